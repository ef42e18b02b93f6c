namespace Quillon.Game.Presentation;

/// <summary>The view of the main camera, registered in the application context at start-up.</summary>
public class MainCameraView
{
}

namespace Quillon.Engine.Scenes;

/// <summary>A loaded scene, identified by its build index.</summary>
public class Scene
{
}

namespace Quillon.Engine.Scenes;

/// <summary>A background scene load in progress: progress from 0 to 1 and a done flag.</summary>
public class AsyncOperation
{
}

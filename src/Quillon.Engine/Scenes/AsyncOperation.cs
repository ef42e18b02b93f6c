namespace Quillon.Engine.Scenes;

/// <summary>A background scene load in progress: progress from 0 to 1 and a done flag.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex, LoadSceneMode mode, int frames)
    {
        BuildIndex = buildIndex;
        Mode = mode;
        FramesToLoad = Math.Max(1, frames);
    }

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>Rises towards 0.9 while the load runs and is 1 once the scene is built.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>The scene, once built.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised once, in the frame the scene is built.</summary>
    public event Action<AsyncOperation>? Completed;

    internal int FramesToLoad { get; }

    internal int FramesDone { get; private set; }

    /// <summary>One frame of loading; true when the load is ready to build its scene.</summary>
    internal bool Step()
    {
        FramesDone++;
        Progress = MathF.Min(0.9f, 0.9f * FramesDone / FramesToLoad);
        return FramesDone >= FramesToLoad;
    }

    internal void Finish(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

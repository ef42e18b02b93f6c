namespace Quillon.Engine.Scenes;

/// <summary>
/// The scenes of one world: those registered by build index (each with the code that builds it), those
/// loaded, the active one, and the loads in progress. Loads advance once per frame.
/// </summary>
public sealed class SceneManagerState
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action<Scene> Build, int Frames)> _registered = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<AsyncOperation> _loads = new();
    private Scene _active;
    private Scene? _building;

    internal SceneManagerState(World world)
    {
        _world = world;
        _active = new Scene(-1, "Untitled") { IsLoaded = true };
        _loaded.Add(_active);
    }

    public Scene ActiveScene => _active;

    public int SceneCount => _loaded.Count;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The load operations that have not finished yet.</summary>
    public int PendingLoadCount => _loads.Count;

    internal Scene SceneForNewRoots => _building ?? _active;

    /// <summary>
    /// Registers the scene with <paramref name="buildIndex"/>: <paramref name="build"/> creates its nodes
    /// (new root nodes made during it join the scene); an asynchronous load takes <paramref name="loadFrames"/> frames.
    /// </summary>
    public void Register(int buildIndex, string name, Action<Scene> build, int loadFrames = 3)
    {
        ArgumentNullException.ThrowIfNull(build);
        _registered[buildIndex] = (name, build, loadFrames);
    }

    public bool IsRegistered(int buildIndex) => _registered.ContainsKey(buildIndex);

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (Scene s in _loaded)
        {
            if (s.BuildIndex == buildIndex)
            {
                return s;
            }
        }

        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            throw new InvalidOperationException($"scene {scene} is not loaded and cannot become the active scene");
        }

        _active = scene;
    }

    /// <summary>Builds the scene now.</summary>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Build(buildIndex, mode);

    /// <summary>Starts a load that builds the scene a few frames later; watch the operation's progress and done flag.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var entry = Lookup(buildIndex);
        var op = new AsyncOperation(buildIndex, mode, entry.Frames);
        _loads.Add(op);
        return op;
    }

    /// <summary>Destroys the scene's nodes now and forgets it; the active scene moves to another loaded one.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!_loaded.Remove(scene))
        {
            return;
        }

        foreach (Node root in scene.GetRootNodes())
        {
            root.RemoveNow();
        }

        scene.IsLoaded = false;
        if (_active == scene)
        {
            if (_loaded.Count == 0)
            {
                _loaded.Add(new Scene(-1, "Untitled") { IsLoaded = true });
            }

            _active = _loaded[0];
        }
    }

    /// <summary>Advances every load by one frame; called by the frame loop.</summary>
    public void AdvanceLoads()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            AsyncOperation op = _loads[i];
            if (op.Step())
            {
                _loads.RemoveAt(i--);
                op.Finish(Build(op.BuildIndex, op.Mode));
            }
        }
    }

    private (string Name, Action<Scene> Build, int Frames) Lookup(int buildIndex)
    {
        if (!_registered.TryGetValue(buildIndex, out var entry))
        {
            string known = _registered.Count == 0 ? "none" : string.Join(", ", _registered.Keys.Order());
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene is registered under build index {buildIndex} (registered: {known})");
        }

        return entry;
    }

    private Scene Build(int buildIndex, LoadSceneMode mode)
    {
        var entry = Lookup(buildIndex);
        var scene = new Scene(buildIndex, entry.Name);
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene old in _loaded.ToArray())
            {
                _loaded.Remove(old);
                foreach (Node root in old.GetRootNodes())
                {
                    root.RemoveNow();
                }

                old.IsLoaded = false;
            }
        }

        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            _active = scene;
        }

        Scene? outer = _building;
        _building = scene;
        try
        {
            entry.Build(scene);
        }
        finally
        {
            _building = outer;
        }

        scene.IsLoaded = true;
        return scene;
    }
}

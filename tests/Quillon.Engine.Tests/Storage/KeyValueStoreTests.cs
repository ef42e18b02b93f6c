using Quillon.Engine.Backend;
using Quillon.Engine.Platform;
using Quillon.Engine.Storage;

namespace Quillon.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillon-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Text)> _log = new();
    private readonly TextWriter _oldOutput = Log.Output;

    public KeyValueStoreTests()
    {
        Log.Output = TextWriter.Null;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Log.Output = _oldOutput;
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private string FilePath => Path.Combine(_dir, KeyValueStore.FileName);

    [Fact]
    public void ValuesSurviveReopeningWithTheirTypesAndDefaultsFillTheGaps()
    {
        var store = new KeyValueStore(_dir);
        store.SetInt("HighestLevel", 12);
        store.SetString("Pivora.Theme.Id", "Dark");
        store.SetString("Pivora.Localization.Language", "Deutsch \"ß\"");
        store.SetInt("rated", 3);
        store.DeleteKey("rated");
        store.SetString("UndoCount", "five");
        store.SetInt("UndoCount", 5);
        Assert.True(store.Save());

        var reopened = new KeyValueStore(_dir);
        Assert.Equal(12, reopened.GetInt("HighestLevel"));
        Assert.Equal(5, reopened.GetInt("UndoCount"));
        Assert.Equal("Dark", reopened.GetString("Pivora.Theme.Id", "Default"));
        Assert.Equal("Deutsch \"ß\"", reopened.GetString("Pivora.Localization.Language"));
        Assert.False(reopened.HasKey("rated"));
        Assert.Equal(1, reopened.GetInt("Pivora.Vibration.Enabled", 1));
        Assert.Equal(7, reopened.GetInt("Pivora.Theme.Id", 7));
        Assert.Equal("none", reopened.GetString("HighestLevel", "none"));
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void FrameLoopSavesOnlyAtTheEndOfFramesThatChangedSomethingAndAtQuit()
    {
        var world = new World();
        var loop = new FrameLoop(new HeadlessBackend(), world);
        var store = new KeyValueStore(_dir);
        store.AttachTo(loop);
        var node = new Node("Savegame");
        var saver = node.AddBehaviour(new CallbackBehaviour());

        saver.OnUpdate = () => store.SetInt("HighestLevel", 3);
        loop.RunFrame();
        Assert.Equal(3, new KeyValueStore(_dir).GetInt("HighestLevel"));

        File.Delete(FilePath);
        loop.RunFrame();
        Assert.False(File.Exists(FilePath), "a frame that only rewrote the same value saved");

        saver.OnUpdate = null;
        store.SetInt("HighestLevel", 4);
        loop.Quit();
        loop.Run();
        Assert.Equal(4, new KeyValueStore(_dir).GetInt("HighestLevel"));
    }

    [Fact]
    public void RunKilledDuringASaveLeavesTheOlderFileAndTheNextSaveWritesTheNewer()
    {
        var store = new KeyValueStore(_dir);
        store.SetInt("HighestLevel", 8);
        store.Save();

        // A run killed mid-write leaves half a temporary file behind.
        File.WriteAllText(store.TempPath, "{\n  \"HighestLevel\": 9,\n  \"Tutor");
        var afterKill = new KeyValueStore(_dir);
        Assert.Equal(8, afterKill.GetInt("HighestLevel"));
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));

        // A save that cannot finish (here the temporary file cannot be created) keeps the older file and retries.
        File.Delete(afterKill.TempPath);
        Directory.CreateDirectory(afterKill.TempPath);
        afterKill.SetInt("HighestLevel", 9);
        Assert.False(afterKill.Save());
        Assert.True(afterKill.IsDirty);
        Assert.Equal(8, new KeyValueStore(_dir).GetInt("HighestLevel"));
        Assert.Single(_log, l => l.Level == LogLevel.Error);

        Directory.Delete(afterKill.TempPath);
        Assert.True(afterKill.Save());
        Assert.Equal(9, new KeyValueStore(_dir).GetInt("HighestLevel"));
        Assert.False(File.Exists(afterKill.TempPath));
    }

    [Theory]
    [InlineData("{\"HighestLevel\": 12, \"Tutor", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[12]", "expected an object")]
    [InlineData("{\"HighestLevel\": 12, \"Pivora.Audio.Muted\": true}", "\"Pivora.Audio.Muted\"")]
    [InlineData("{\"HighestLevel\": 1.5}", "\"HighestLevel\"")]
    [InlineData("{\"HighestLevel\": 99999999999}", "\"HighestLevel\"")]
    public void UnreadableFileIsMovedAsideWithAWarningAndTheStoreStartsFromDefaults(string content, string reason)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var store = new KeyValueStore(_dir);

        Assert.False(store.HasKey("HighestLevel"));
        string aside = Assert.Single(Directory.GetFiles(_dir, KeyValueStore.FileName + ".broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Text);
        Assert.Contains(Path.GetFileName(aside), warning.Text);

        store.SetInt("HighestLevel", 1);
        store.Save();
        Assert.Equal(1, new KeyValueStore(_dir).GetInt("HighestLevel"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Theory]
    [InlineData("given", "/xdg", "/home/ann", "given")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/quillon")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/quillon")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/quillon")]
    public void DataFolderIsTheCommandLineOneElseXdgElseHome(string? commandLine, string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        string resolved = DataDirectory.Resolve(commandLine, Env);
        Assert.Equal(commandLine is null ? expected : Path.GetFullPath(expected), resolved);
    }

    private void OnLog(LogLevel level, string source, string text) => _log.Add((level, text));

    private sealed class CallbackBehaviour : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }
}

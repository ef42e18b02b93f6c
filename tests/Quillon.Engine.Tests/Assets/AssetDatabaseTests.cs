/*
 * Exercises an AssetDatabase over a temporary folder, with templates and loaders registered in
 * code and data files written by the tests. Each test gets its own folder and world, while the log
 * is shared by the whole process: the constructor silences its output and records its messages in
 * _log, and Dispose undoes both. Most tests end by checking that list, since a missing or broken
 * asset shows up as a null result together with log lines.
 */
using Quillon.Engine.Assets;
using Quillon.Engine.Audio;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Assets;

public sealed class AssetDatabaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the GUID gives each test a
    /// folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillon-assets-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Source, string Text)> _log = new();
    /// <summary>
    /// Read while fields are initialised, before the constructor body replaces the output, so it
    /// holds the writer to put back.
    /// </summary>
    private readonly TextWriter _oldOutput = Log.Output;
    private readonly World _world = new();
    private readonly AssetDatabase _assets;

    public AssetDatabaseTests()
    {
        // Creates the root folder along with config, so it has to come before tests write into
        // either.
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        _assets = new AssetDatabase(_dir);
        Log.Output = TextWriter.Null;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // Log.Written is static. A handler left on it would keep this instance alive and go on
        // recording messages of later tests.
        Log.Written -= OnLog;
        Log.Output = _oldOutput;
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void TemplateIsBuiltOnceAndEveryInstanceIsALiveCopyUnderItsParent()
    {
        int builds = 0;
        // The builder counts its calls: two instances and two loads below must share one template,
        // so the count stays at 1.
        _assets.RegisterTemplate("SettingsScreen", () =>
        {
            builds++;
            Node root = Node.CreateTemplate("SettingsScreen");
            root.AddBehaviour(new PopupView { Title = "Settings" });
            _ = new Node("Close", root);
            return root;
        });
        var canvas = new Node("GameCanvas");

        PopupView first = _assets.Instantiate<PopupView>("SettingsScreen", canvas);
        Node second = _assets.Instantiate("SettingsScreen");

        Assert.Equal(1, builds);
        Assert.Same(canvas, first.Node.Parent);
        Assert.Equal("Settings", first.Title);
        Assert.True(first.WokeUp);
        Assert.Equal(["Close"], second.Children.Select(c => c.Name));
        Assert.NotSame(first.Node, second);
        Assert.Null(second.Parent);
        // Loading as Node or as a behaviute type leads to the same template.
        Assert.Same(_assets.Load<Node>("SettingsScreen"), _assets.Load<PopupView>("SettingsScreen")!.Node);
        // Awake ran on the copy but not on the template, so game code does not start on something
        // that only serves as a pattern.
        Assert.False(_assets.Load<PopupView>("SettingsScreen")!.WokeUp);
        Assert.Empty(_log);
    }

    [Fact]
    public void MissingAssetWarnsAtEveryLoadButIsLookedUpOnceAndFailsWhereItIsCloned()
    {
        int lookups = 0;
        _assets.RegisterLoader<PopupView>(_ => null);
        _assets.RegisterLoader<Material>(_ =>
        {
            lookups++;
            return null;
        });

        Assert.Null(_assets.Load<Material>("Glass"));
        Assert.Null(_assets.Load<Material>("Glass"));
        Assert.Null(_assets.Load<TextAsset>("config/none"));
        // Load reports a missing asset with null, but Instantiate has nothing to copy and throws.
        // It still logs the warning first, which is the fourth line expected below.
        var error = Assert.Throws<InvalidOperationException>(() => _assets.Instantiate("LevelView"));

        // The null result is cached as well, so the loader ran once for Glass although both loads
        // warned.
        Assert.Equal(1, lookups);
        Assert.Contains("'LevelView'", error.Message);
        Assert.Equal(
            [
                (LogLevel.Warning, "AssetCache", "Loaded Glass but was null"),
                (LogLevel.Warning, "AssetCache", "Loaded Glass but was null"),
                (LogLevel.Warning, "AssetCache", "Loaded config/none but was null"),
                (LogLevel.Warning, "AssetCache", "Loaded LevelView but was null"),
            ],
            _log);
    }

    [Fact]
    public void DataAssetsComeFromTheFolderByNameWithOneCachePerType()
    {
        // The picture is not square and only its pixel in the last column and row is set to red,
        // so swapped axes or a flipped image would fail the checks on size and colour.
        var picture = new Texture2D(2, 3);
        picture.SetPixel(1, 2, new Color(1f, 0f, 0f));
        File.WriteAllBytes(Path.Combine(_dir, "Level1.png"), picture.EncodePng());
        File.WriteAllText(Path.Combine(_dir, "config", "game.json"), "{\"UndoRefillCount\": 3}");
        // Shares its name with the picture. The requested type decides which file is found, and
        // the two results must not replace each other in a cache.
        File.WriteAllText(Path.Combine(_dir, "Level1.txt"), "not the picture");
        // These few bytes are no usable font, and the three below are no usable sound. Both loads
        // succeed without a log line, so at this point only the path counts.
        File.WriteAllBytes(Path.Combine(_dir, "Inter-Bold.otf"), [0, 1, 0, 0]);
        File.WriteAllBytes(Path.Combine(_dir, "Click.wav"), [1, 2, 3]);

        Texture2D? texture = _assets.Load<Texture2D>("Level1");
        Assert.NotNull(texture);
        Assert.Equal((2, 3, "Level1"), (texture.Width, texture.Height, texture.Name));
        Assert.Equal(new Color(1f, 0f, 0f), texture.GetPixel(1, 2));
        Assert.Same(texture, _assets.Load<Texture2D>("Level1"));
        Assert.Equal("not the picture", _assets.Load<TextAsset>("Level1")!.Text);
        Assert.Equal("{\"UndoRefillCount\": 3}", _assets.Load<TextAsset>("config/game")!.Text);
        Assert.Equal(Path.Combine(_dir, "config", "game.json"), _assets.Load<TextAsset>("config/game.json")!.Path);
        Assert.Equal(Path.Combine(_dir, "Inter-Bold.otf"), _assets.Load<Font>("Inter-Bold")!.Path);
        Assert.Equal(Path.Combine(_dir, "Click.wav"), _assets.Load<AudioClip>("Click")!.Path);
        Assert.Empty(_log);
    }

    [Fact]
    public void BrokenPictureIsReportedWithItsFileAndLoadsAsMissing()
    {
        // The file begins like a PNG but stops inside the 8-byte signature, so it is found by name
        // and then fails to decode.
        File.WriteAllBytes(Path.Combine(_dir, "Level2.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2]);

        Assert.Null(_assets.Load<Texture2D>("Level2"));

        // Two messages are expected in this order: the error that names the file, then the usual
        // warning for a null result.
        Assert.Equal(2, _log.Count);
        Assert.Equal(LogLevel.Error, _log[0].Level);
        Assert.Contains(Path.Combine(_dir, "Level2.png"), _log[0].Text);
        Assert.Equal("Loaded Level2 but was null", _log[1].Text);
    }

    /// <summary>
    /// The second name begins inside the folder and climbs out of it later, so checking only how a
    /// name starts would not be enough.
    /// </summary>
    [Theory]
    [InlineData("../settings")]
    [InlineData("config/../../settings")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void NamesThatLeaveTheFolderAreRefused(string name) =>
        Assert.ThrowsAny<ArgumentException>(() => _assets.Load<TextAsset>(name));

    [Fact]
    public void WrongTypesAndDoubleRegistrationsAreErrorsThatNameTheAsset()
    {
        _assets.RegisterTemplate("ShapeView", () => Node.CreateTemplate("ShapeView"));
        // This builder returns a live node instead of one from CreateTemplate. Registering it
        // succeeds because the builder has not run yet; the error comes at the first load.
        _assets.RegisterTemplate("Live", () => new Node("Live"));

        Assert.Contains("'ShapeView'", Assert.Throws<InvalidCastException>(() => _assets.Load<PopupView>("ShapeView")).Message);
        Assert.Contains("'ShapeView'", Assert.Throws<InvalidOperationException>(() => _assets.RegisterTemplate("ShapeView", () => Node.CreateTemplate("x"))).Message);
        Assert.Contains("'Live'", Assert.Throws<InvalidOperationException>(() => _assets.Load<Node>("Live")).Message);
        // No loader for Material is registered in this test, which is an error, unlike a
        // registered loader that finds nothing and returns null.
        Assert.Contains("Material", Assert.Throws<NotSupportedException>(() => _assets.Load<Material>("Glass")).Message);
    }

    private void OnLog(LogLevel level, string source, string text) => _log.Add((level, source, text));

    private sealed class PopupView : Behaviour
    {
        public string Title = "";

        public bool WokeUp { get; private set; }

        /// <summary>
        /// Records whether Awake ran, which tells a live copy from its template.
        /// </summary>
        protected override void Awake() => WokeUp = true;
    }
}

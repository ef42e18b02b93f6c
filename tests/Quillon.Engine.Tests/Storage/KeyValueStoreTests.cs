/*
 * Exercises KeyValueStore on real files in a temporary folder that each test has to itself. Most
 * checks open a further store on the same folder, so they see what reached the disk and not what
 * the first store holds in memory. The constructor silences the log output and collects log
 * messages in a list, where tests look for warnings and errors; Dispose undoes both and deletes
 * the folder. Besides plain round trips, the tests cover odd values, broken files, interrupted
 * saves, two stores on one folder and a linked file.
 */
using Quillon.Engine.Backend;
using Quillon.Engine.Platform;
using Quillon.Engine.Storage;

namespace Quillon.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Tests that place a file by hand create the folder first; the
    /// others leave that to the store. xUnit builds a new instance per test case, so each case gets
    /// its own GUID.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillon-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Text)> _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer that was in
    /// place before it is replaced by TextWriter.Null.
    /// </summary>
    private readonly TextWriter _oldOutput = Log.Output;

    public KeyValueStoreTests()
    {
        Log.Output = TextWriter.Null;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // Log.Written outlives this instance. Without unsubscribing, it would keep the instance
        // alive and go on adding the messages of later tests to its list.
        Log.Written -= OnLog;
        Log.Output = _oldOutput;
        // Directory.Delete throws when the folder does not exist.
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
        // Set and deleted before the first save, so the key must not appear in the file at all.
        store.DeleteKey("rated");
        store.SetString("UndoCount", "five");
        // Replaces a text with a number under the same key; the later call decides both value and
        // type.
        store.SetInt("UndoCount", 5);
        Assert.True(store.Save());

        var reopened = new KeyValueStore(_dir);
        Assert.Equal(12, reopened.GetInt("HighestLevel"));
        Assert.Equal(5, reopened.GetInt("UndoCount"));
        Assert.Equal("Dark", reopened.GetString("Pivora.Theme.Id", "Default"));
        Assert.Equal("Deutsch \"ß\"", reopened.GetString("Pivora.Localization.Language"));
        Assert.False(reopened.HasKey("rated"));
        Assert.Equal(1, reopened.GetInt("Pivora.Vibration.Enabled", 1));
        // The key exists but holds the text "Dark", so reading it as a number gives the default.
        // The next line checks the reverse, a number read as text.
        Assert.Equal(7, reopened.GetInt("Pivora.Theme.Id", 7));
        Assert.Equal("none", reopened.GetString("HighestLevel", "none"));
        // Reading values, even where the default is returned, must not mark the store as changed.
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

        // Deleting the file makes an unwanted save visible: the next frame sets 3 again, and the
        // file would reappear if that counted as a change.
        File.Delete(FilePath);
        loop.RunFrame();
        Assert.False(File.Exists(FilePath), "a frame that only rewrote the same value saved");

        // Without this, a further Update would set the value back to 3 and hide whether 4 was
        // saved.
        saver.OnUpdate = null;
        store.SetInt("HighestLevel", 4);
        // Quit is requested before Run so that Run comes to an end. The change was made outside a
        // frame, so it depends on the save at quit.
        loop.Quit();
        loop.Run();
        Assert.Equal(4, new KeyValueStore(_dir).GetInt("HighestLevel"));
    }

    [Fact]
    public void TwoRunsOnOneFolderNeverSaveTheirOlderViewOverTheOthersProgress()
    {
        var first = new KeyValueStore(_dir);
        first.SetInt("HighestLevel", 2);
        first.SetString("Pivora.Theme.Id", "Dark");
        first.SetInt("rated", 3);
        Assert.True(first.Save());
        // Opened between the two saves of the first store, so it holds HighestLevel 2 and rated 3,
        // both of which are out of date by the time it saves.
        var second = new KeyValueStore(_dir);

        first.SetInt("HighestLevel", 8);
        first.DeleteKey("rated");
        Assert.True(first.Save());
        second.SetInt("Pivora.Audio.Muted", 1);
        second.SetString("Pivora.Theme.Id", "Default");
        // Only the keys changed through this store may be written over the file. HighestLevel
        // therefore stays 8 and rated stays deleted, while the theme, which this store did set,
        // becomes "Default".
        Assert.True(second.Save());

        var after = new KeyValueStore(_dir);
        Assert.Equal(8, after.GetInt("HighestLevel"));
        Assert.Equal(1, after.GetInt("Pivora.Audio.Muted"));
        Assert.Equal("Default", after.GetString("Pivora.Theme.Id"));
        Assert.False(after.HasKey("rated"));
        // The save also brings the other store's progress into this one, which had loaded 2.
        Assert.Equal(8, second.GetInt("HighestLevel"));
    }

    [Fact]
    public void RunKilledDuringASaveLeavesTheOlderFileAndTheNextSaveWritesTheNewer()
    {
        var store = new KeyValueStore(_dir);
        store.SetInt("HighestLevel", 8);
        store.Save();

        // A run killed mid-write leaves half a temporary file behind.
        File.WriteAllText(store.TempPath, "{\n  \"HighestLevel\": 9,\n  \"Tutor");
        // Opening reads only the real file. The half-written temporary one is neither taken as
        // newer, which would give 9, nor moved aside as broken.
        var afterKill = new KeyValueStore(_dir);
        Assert.Equal(8, afterKill.GetInt("HighestLevel"));
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));

        // A save that cannot finish (here the temporary file cannot be created) keeps the older file and retries.
        File.Delete(afterKill.TempPath);
        // A folder of that name keeps the file from being created. The leftover file had to be
        // deleted first, because CreateDirectory fails where a file has the same name.
        Directory.CreateDirectory(afterKill.TempPath);
        afterKill.SetInt("HighestLevel", 9);
        Assert.False(afterKill.Save());
        // The change stays pending after the failure, so the later Save writes 9 without the value
        // being set again.
        Assert.True(afterKill.IsDirty);
        Assert.Equal(8, new KeyValueStore(_dir).GetInt("HighestLevel"));
        Assert.Single(_log, l => l.Level == LogLevel.Error);

        // Not recursive, so this would throw if the failed save had left anything inside.
        Directory.Delete(afterKill.TempPath);
        Assert.True(afterKill.Save());
        Assert.Equal(9, new KeyValueStore(_dir).GetInt("HighestLevel"));
        Assert.False(File.Exists(afterKill.TempPath));
    }

    /// <summary>
    /// Each row holds a label, the raw bytes of the value, and what it reads as as a number and as
    /// text; null means that the caller's default is expected. Bytes are used because some rows are
    /// not valid UTF-8. A value must be written as a plain whole number within int: 12.0 and 1e2 do
    /// not count, nor does 3000000000, which is above 2147483647. The value sits inside the file's
    /// object, so 63 nested arrays make a total depth of 64, and 64 make 65.
    /// </summary>
    public static TheoryData<string, byte[], int?, string?> OddValues => new()
    {
        // What each value reads as under a key the game reads as a whole number, and under one it reads as text.
        { "fraction with zero", Utf8("12.0"), null, null },
        { "fraction", Utf8("12.5"), null, null },
        { "true", Utf8("true"), null, null },
        { "null", Utf8("null"), null, null },
        { "beyond int", Utf8("3000000000"), null, null },
        { "below int", Utf8("-3000000000"), null, null },
        { "exponent", Utf8("1e2"), null, null },
        { "array", Utf8("[1, \"two\"]"), null, null },
        { "object", Utf8("{\"a\": {\"b\": [null]}}"), null, null },
        { "nested 63 deep", Nested(63), null, null },
        { "nested 64 deep", Nested(64), null, null },
        { "nested 100000 deep", Nested(100_000), null, null },
        { "digits as text", Utf8("\"12\""), null, "12" },
        { "whole number", Utf8("12"), 12, null },
        { "not UTF-8", [(byte)'"', 0x41, 0xFF, 0xFE, (byte)'"'], null, null },
        { "half a surrogate pair", Utf8("\"\\ud800\""), null, null },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void AnEntryOfAnotherKindReadsAsTheDefaultAndStaysInTheFileWhileTheOthersKeepTheirValues(
        string kind, byte[] value, int? asInt, string? asText)
    {
        Directory.CreateDirectory(_dir);
        // The same value is placed under a key read as a number and one read as text. Ordinary
        // entries stand before, between and after them, so the checks show that reading carries on
        // past each odd value.
        byte[] file = [
            .. Utf8("{\"UndoCount\": 3, \"HighestLevel\": "), .. value,
            .. Utf8(",\n \"Pivora.Localization.Language\": \"Fran\u00e7ais\", \"Pivora.Theme.Id\": "), .. value,
            .. Utf8(", \"TutorialComplete\": 1}"),
        ];
        File.WriteAllBytes(FilePath, file);

        var store = new KeyValueStore(_dir);

        Assert.Equal(asInt ?? 7, store.GetInt("HighestLevel", 7));
        Assert.Equal(asText ?? "Default", store.GetString("Pivora.Theme.Id", "Default"));
        // An entry that reads as its default is still present. The label is passed as the message
        // so that a failure names its row.
        Assert.True(store.HasKey("HighestLevel"), kind);
        Assert.Equal(3, store.GetInt("UndoCount"));
        Assert.Equal(1, store.GetInt("TutorialComplete"));
        Assert.Equal("Fran\u00e7ais", store.GetString("Pivora.Localization.Language"));
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
        // Opening alone must not rewrite the file, not even its spacing.
        Assert.Equal(file, File.ReadAllBytes(FilePath));
        // A value that can be read as one of the two types is no reason to warn, even when asked
        // for as the other. One that fits neither must give exactly one warning that names the
        // key.
        bool readable = asInt is not null || asText is not null;
        Assert.Equal(readable ? 0 : 1, _log.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("\"HighestLevel\"")));

        // Saving for another key writes the unread entries back as they stood; setting one replaces only it.
        store.SetInt("UndoCount", 2);
        store.SetString("Pivora.Theme.Id", "Dark");
        Assert.True(store.Save());
        byte[] saved = File.ReadAllBytes(FilePath);
        // Compared as bytes, because decoding to text would replace invalid sequences and could
        // hide a change. The search includes the key, since the same value also stood under the
        // theme key.
        Assert.True(saved.AsSpan().IndexOf([.. Utf8("\"HighestLevel\": "), .. value]) >= 0, kind);

        var reopened = new KeyValueStore(_dir);
        Assert.Equal(asInt ?? 7, reopened.GetInt("HighestLevel", 7));
        Assert.Equal("Dark", reopened.GetString("Pivora.Theme.Id"));
        Assert.Equal(2, reopened.GetInt("UndoCount"));
        Assert.Equal("Fran\u00e7ais", reopened.GetString("Pivora.Localization.Language"));
    }

    [Fact]
    public void AnEntryWhoseKeyIsNotUtf8IsWrittenBackAsItStood()
    {
        Directory.CreateDirectory(_dir);
        // Built from bytes because encoding a string as UTF-8 cannot produce such an entry.
        byte[] odd = [(byte)'"', 0x4B, 0xC3, (byte)'"', (byte)':', (byte)' ', (byte)'"', 0xFF, (byte)'"'];
        // The file starts with a UTF-8 byte order mark, which must not make it count as broken.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Utf8("{\"HighestLevel\": 4, "), .. odd, .. Utf8("}")]);

        var store = new KeyValueStore(_dir);
        Assert.Equal(4, store.GetInt("HighestLevel"));
        store.SetInt("HighestLevel", 5);
        Assert.True(store.Save());

        Assert.True(File.ReadAllBytes(FilePath).AsSpan().IndexOf(odd) >= 0);
        Assert.Equal(5, new KeyValueStore(_dir).GetInt("HighestLevel"));
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
    }

    /// <summary>
    /// The whole file must be one JSON object: an empty file, an array, text after the closing
    /// brace and a trailing comma are all refused. Unlike a single odd value, this leaves no entry
    /// to keep, so even a readable HighestLevel of 12 is not taken over.
    /// </summary>
    [Theory]
    [InlineData("{\"HighestLevel\": 12, \"Tutor", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[12]", "expected an object")]
    [InlineData("{\"HighestLevel\": 12} 13", "not valid JSON")]
    [InlineData("{\"Pivora.Theme.Id\": \"Da\0rk\"}", "not valid JSON (line 1")]
    [InlineData("{\"HighestLevel\": 12,}", "not valid JSON")]
    public void AFileThatIsNotAJsonObjectIsMovedAsideWithAWarningAndTheStoreStartsFromDefaults(string content, string reason)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var store = new KeyValueStore(_dir);

        Assert.False(store.HasKey("HighestLevel"));
        string aside = Assert.Single(Directory.GetFiles(_dir, KeyValueStore.FileName + ".broken-*"));
        // The content is kept unchanged under the new name, and the warning has to give that name
        // so that the file can be found.
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Text);
        Assert.Contains(Path.GetFileName(aside), warning.Text);

        store.SetInt("HighestLevel", 1);
        store.Save();
        Assert.Equal(1, new KeyValueStore(_dir).GetInt("HighestLevel"));
        // A new save creates a fresh settings file and must leave the one set aside untouched.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void ASaveWritesThroughASymbolicLinkIntoItsTargetAndKeepsTheLink()
    {
        // Lies inside the test folder, so Dispose removes it too.
        string elsewhere = Path.Combine(_dir, "synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "quillon-settings.json");
        File.WriteAllText(target, "{\"HighestLevel\": 7, \"UndoCount\": 2}");
        // The link's target is relative and counts from the link's own folder. A store that
        // resolved it against the working directory would miss the file.
        File.CreateSymbolicLink(FilePath, Path.Combine("synced", "quillon-settings.json"));

        var store = new KeyValueStore(_dir);
        Assert.Equal(7, store.GetInt("HighestLevel"));
        store.SetInt("HighestLevel", 8);
        Assert.True(store.Save());

        // LinkTarget is null for an ordinary file, so this fails if the save put a new file in the
        // link's place.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        var reopened = new KeyValueStore(_dir);
        Assert.Equal(8, reopened.GetInt("HighestLevel"));
        Assert.Equal(2, reopened.GetInt("UndoCount"));
        Assert.Contains("\"HighestLevel\": 8", File.ReadAllText(target));
        // Only the target remains in its folder, so the save left no temporary file beside it.
        Assert.Equal([target], Directory.GetFiles(elsewhere));
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Gives arrays inside one another, the innermost empty: a depth of 2 gives [[]].
    /// </summary>
    private static byte[] Nested(int depth) => Utf8(new string('[', depth) + new string(']', depth));

    private void OnLog(LogLevel level, string source, string text) => _log.Add((level, text));

    /// <summary>
    /// Lets a test run its own code in a frame's Update and stop it again by setting the callback
    /// to null.
    /// </summary>
    private sealed class CallbackBehaviour : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }
}

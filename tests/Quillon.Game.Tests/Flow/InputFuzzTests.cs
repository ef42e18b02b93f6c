/*
 * Feeds damaged copies of the settings and asset files to the code that reads them. Mutate makes
 * each copy from the intact bytes with a seeded random source. The settings test checks that a
 * file is either set aside unchanged or keeps its entries through a save and a reopen, with
 * NamesIn as the independent judge of what those entries are. The asset test accepts only the two
 * expected exception types and checks that reading leaves the file as it was.
 */
using System.Text;
using System.Text.Json;
using Quillon.Engine.Platform;
using Quillon.Engine.Storage;
using Quillon.Game.Ads;
using Quillon.Game.App;
using Quillon.Game.Features.Level;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Flow;

/// <summary>
/// Mutated copies of every file the game reads (over a fixed seed, so a failure repeats): each must be read,
/// refused with the reader's own error, or kept aside, never crash; and nothing the player stored is lost.
/// </summary>
[Collection(nameof(AppProcessCollection))]
public sealed class InputFuzzTests : IDisposable
{
    /// <summary>
    /// A base number: the settings test runs four times as many (480) and the image a quarter (30).
    /// </summary>
    private const int Mutants = 120;

    private static readonly string[] OddValues =
        ["true", "null", "\"x\"", "[]", "{}", "[1, [2, {\"a\": null}]]", "3000000000", "-2147483649", "1e400", "12.5", "-0", "\"\\u0000\"", "\"\\ud800\""];

    private readonly string _dir = Directory.CreateTempSubdirectory("quillon-fuzz-").FullName;
    /// <summary>
    /// Log.Output is shared by the process, so the writer found at the start is kept and put back
    /// in Dispose.
    /// </summary>
    private readonly TextWriter _output = Log.Output;

    public InputFuzzTests() => Log.Output = TextWriter.Null;

    public void Dispose()
    {
        // Restored before the delete, so a directory that cannot be removed does not leave the log
        // silenced for other tests.
        Log.Output = _output;
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void MutatedSettingsFilesNeverCrashAndLoseNoEntry()
    {
        byte[] original = Encoding.UTF8.GetBytes("""
            {"HighestLevel": 41, "TutorialComplete": 1, "UndoCount": 3, "ActiveHintForLevel_7": 1,
             "Pivora.Audio.Muted": 0, "Pivora.Vibration.Enabled": 1, "Pivora.Theme.Id": "Dark",
             "Pivora.Localization.Language": "Français", "Pivora.Ads.InterstitialsSeen": 12, "rated": 4}
            """);
        var random = new Random(1101);
        string file = Path.Combine(_dir, KeyValueStore.FileName);
        for (int n = 0; n < Mutants * 4; n++)
        {
            // Empties the folder, so a file set aside for an earlier mutant is not taken for this
            // one's.
            foreach (string stale in Directory.GetFiles(_dir))
            {
                File.Delete(stale);
            }

            byte[] mutant = Mutate(original, random);
            File.WriteAllBytes(file, mutant);
            string label = $"mutant {n}: {Encoding.UTF8.GetString(mutant)}";

            var store = new KeyValueStore(_dir);
            string[] aside = Directory.GetFiles(_dir, KeyValueStore.FileName + ".broken-*");
            if (aside.Length > 0)
            {
                // Not a JSON object: the whole file is kept aside byte for byte.
                Assert.Equal(mutant, File.ReadAllBytes(Assert.Single(aside)));
                Assert.False(File.Exists(file), label);
                continue;
            }

            // Every entry a JSON reader can name is still there after the game saves something else.
            string[] names = NamesIn(mutant);
            Assert.All(names, name => Assert.True(store.HasKey(name), $"{label}\nlost {name}"));
            // Each entry is read both as a number and as text, whatever kind the mutation made it.
            // The same defaults are used after reopening, so a mismatch in kind compares equal as
            // long as it stays the same.
            var before = names.ToDictionary(name => name, name => (store.GetInt(name, int.MinValue), store.GetString(name, "\0")));
            // Adds a new entry so that Save has a change to write; the reopened store then shows
            // whether the other entries survived the rewrite.
            store.SetInt("Fuzz.Saved", n);
            Assert.True(store.Save(), label);

            var reopened = new KeyValueStore(_dir);
            Assert.Empty(Directory.GetFiles(_dir, KeyValueStore.FileName + ".broken-*"));
            Assert.Equal(n, reopened.GetInt("Fuzz.Saved"));
            Assert.All(names, name => Assert.Equal(before[name], (reopened.GetInt(name, int.MinValue), reopened.GetString(name, "\0"))));
        }
    }

    public static TheoryData<string> AssetFiles => new()
    {
        "config/app.json", "config/game.json", "config/scene.json", "config/view.json", "config/service.json",
        "config/audio.json", "config/remote.json", "config/level.json", "themes/themes.json", "themes/Default.json",
        "text/base.txt", "text/German.txt", "levels/levels.png",
    };

    [Theory]
    [MemberData(nameof(AssetFiles))]
    public void MutatedAssetFilesAreReadOrRefusedWithTheReadersOwnErrorAndAreLeftAsTheyWere(string file)
    {
        string assets = Path.Combine(_dir, "assets");
        // Copies the whole asset tree, because the readers load several files together: only one
        // is damaged and the rest must be intact.
        foreach (string source in Directory.EnumerateFiles(RepoPaths.Assets, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(assets, Path.GetRelativePath(RepoPaths.Assets, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }

        string path = Path.Combine(assets, file);
        byte[] original = File.ReadAllBytes(path);
        // Derives a repeatable seed from the name, since string hash codes differ between
        // processes. For "config/app.json" it is 15 * 7919 + 'p' (112) = 118897.
        var random = new Random(file.Length * 7919 + file[^6]);
        int mutants = file.EndsWith(".png", StringComparison.Ordinal) ? Mutants / 4 : Mutants;
        for (int n = 0; n < mutants; n++)
        {
            // Starts from the original each time, so damage does not pile up across mutants.
            byte[] mutant = Mutate(original, random);
            File.WriteAllBytes(path, mutant);
            try
            {
                ReadAsTheGameDoes(assets, file);
            }
            catch (Exception e) when (e is ConfigException or TextTableFormatException)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
            catch (Exception e)
            {
                Assert.Fail($"{file}, mutant {n}: {e}");
            }

            // Holds after a refusal too: a reader must not repair, rename or truncate an asset.
            Assert.Equal(mutant, File.ReadAllBytes(path));
        }
    }

    /// <summary>The readers the start runs over <paramref name="file"/>, and for levels a decode of each as its start would.</summary>
    private static void ReadAsTheGameDoes(string assets, string file)
    {
        // A damaged text file must be caught in the building or in the lookups that follow, so
        // every key is read as well. German is built whichever table was mutated.
        if (file.StartsWith("text/", StringComparison.Ordinal))
        {
            var texts = new FileTextResources(assets);
            _ = LocalizationBuilder.BaseTableProblem(texts);
            Localization localization = LocalizationBuilder.Build(texts, "German", _ => { });
            _ = localization.GameMenuLevel("3");
            foreach (string key in localization.Keys)
            {
                _ = localization[key];
            }
        }
        else if (file == LocalRemoteSettings.FileName)
        {
            LocalRemoteSettings.Load(assets);
        }
        else if (file == LevelConfigLoader.FileName || file.StartsWith("levels/", StringComparison.Ordinal))
        {
            // Loading alone does not cover the images, so each level is also decoded with the
            // colours from the same config.
            ScriptableLevelConfig levels = LevelConfigLoader.Load(assets);
            PlayableLevels.Check(levels, LevelConfigLoader.FileName, levels.TextureSources);
            for (int i = 0; i < levels.LevelTextures.Length; i++)
            {
                LevelImage.Decode(levels.LevelTextures[i], LevelImage.ActiveColors(i, levels.ShapeColors), levels.EmptyColor);
            }
        }
        else
        {
            ConfigLoader.Load(assets, new BuiltInThemeAssets(assets));
        }
    }

    /// <summary>One to three of: a flipped bit, a byte that is not UTF-8, a NUL, a cut, a value of another kind, a huge number.</summary>
    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        int count = 1 + random.Next(3);
        // Stops once a cut has emptied the list, as there would be no byte left to index.
        for (int m = 0; m < count && bytes.Count > 0; m++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.Insert(at, new byte[] { 0xFF, 0xC3, 0x80, 0xFE }[random.Next(4)]);
                    break;
                case 2:
                    bytes.Insert(at, 0);
                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    ReplaceValueAfter(bytes, at, OddValues[random.Next(OddValues.Length)]);
                    break;
                default:
                    // The first number is too large even for 64 bits; the second is the largest
                    // 32-bit int, which parses but overflows if anything is added to it.
                    ReplaceValueAfter(bytes, at, random.Next(2) == 0 ? "99999999999999999999" : "2147483647");
                    break;
            }
        }

        return [.. bytes];
    }

    /// <summary>Puts <paramref name="value"/> in place of what follows the next ':' or '=' from <paramref name="from"/>, up to the end of that value.</summary>
    private static void ReplaceValueAfter(List<byte> bytes, int from, string value)
    {
        // Works on raw bytes without parsing: with "null", the text "UndoCount": 3, becomes
        // "UndoCount": null, and its comma stays. With no separator after the position nothing
        // changes, so a mutation may have no effect.
        int start = bytes.FindIndex(from, b => b is (byte)':' or (byte)'=');
        if (start < 0)
        {
            return;
        }

        // The first comma, brace or newline ends the value, even inside a string or array:
        // replacing [1, 2] by true leaves true, 2]. Without a terminator the value runs to the end
        // of the file.
        int end = bytes.FindIndex(start + 1, b => b is (byte)',' or (byte)'}' or (byte)'\n');
        end = end < 0 ? bytes.Count : end;
        bytes.RemoveRange(start + 1, end - start - 1);
        bytes.InsertRange(start + 1, Encoding.UTF8.GetBytes(" " + value));
    }

    /// <summary>The keys of a JSON object as an independent reader names them; none when it is no object.</summary>
    private static string[] NamesIn(byte[] json)
    {
        try
        {
            // JsonDocument does not accept a byte order mark in front of UTF-8 bytes, so the three
            // bytes are skipped first.
            ReadOnlyMemory<byte> text = json.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]) ? json.AsMemory(3) : json;
            using JsonDocument document = JsonDocument.Parse(text);
            var names = new List<string>();
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                try
                {
                    names.Add(property.Name);
                }
                catch (InvalidOperationException)
                {
                    // A key that is not text cannot be asked for; the store writes it back as it stood.
                }
            }

            // A mutation can make two keys equal, and the caller's ToDictionary would throw on a
            // duplicate.
            return [.. names.Distinct()];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}

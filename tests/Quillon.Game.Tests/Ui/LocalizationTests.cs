/*
 * Checks how a text is looked up in the chosen language table, then in the base table, then shown
 * as the bare key, both on a Localization made straight from table text and on one that
 * LocalizationBuilder puts together from named resources. Most cases carry their own tables as
 * strings or through the in-memory resources at the bottom; the shipped-table theory alone reads
 * the asset folder. The builder hands problems to callbacks, a table that does not parse as an
 * error and a reference to a missing key as a warning, and the tests collect these in lists.
 */
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui;

public class LocalizationTests
{
    [Theory]
    [InlineData("both", "language")]
    [InlineData("baseOnly", "base")]
    [InlineData("nowhere", "nowhere")]
    public void LanguageThenBaseThenKey(string key, string expected)
    {
        // The base table comes first and the language table second, so the language's line must
        // win for "both".
        var loc = new Localization("both = base\nbaseOnly = base", "both = language");
        Assert.Equal(expected, loc[key]);
    }

    [Fact]
    public void PlaceholdersResolveInTheTableThatSuppliedTheValue()
    {
        var loc = new Localization("who = base\ngreet = hi ${who}", "greet = hallo ${who}\nname = ${who}");

        // The language table has no "who": its entries that name it are broken, and the base text shows instead.
        Assert.Equal("hi base", loc["greet"]);
        // Only the language table has "name", and its reference is broken, so no base text is left
        // and the key shows.
        Assert.Equal("name", loc["name"]);
    }

    /// <summary>
    /// The caller's number fills ${level} only where the table has no key of that name: in the
    /// second row "level = L" wins and the 3 is not shown.
    /// </summary>
    [Theory]
    [InlineData("GameMenu.Level = Level ${level}", "Level 3")]
    [InlineData("level = L\nGameMenu.Level = Level ${level}", "Level L")]
    public void GameMenuLevelFillsTheNumberUnlessTheTableDefinesLevel(string table, string expected)
    {
        var loc = new Localization(table, "");
        Assert.Equal(expected, loc.GameMenuLevel("3"));
    }

    /// <summary>
    /// A figure of -1 means there is none. 8 moves against a fewest of 7 with a best of 7 take the
    /// line with the best, while 7 against 7 take the "fewest" line, which leaves the best out.
    /// </summary>
    [Theory]
    [InlineData(3, 2, -1, "3 moves, fewest 2")]
    [InlineData(2, 2, -1, "2 moves, the fewest")]
    [InlineData(4, -1, -1, "4 moves, fewest ?")] // the solver gave no figure
    [InlineData(0, 0, -1, "0 moves, the fewest")] // a board covered from its start
    [InlineData(8, 7, 7, "8 moves, fewest 7, best 7")]
    [InlineData(8, -1, 9, "8 moves, fewest ?, best 9")]
    [InlineData(7, 7, 7, "7 moves, the fewest")] // the fewest possible is the best there is
    public void TheMovesLineIsMarkedExactlyWhenTheFewestWereMadeAndShowsABest(int moves, int fewest, int best, string expected)
    {
        // The three templates differ in wording, so the expected text also tells which key was
        // chosen.
        var loc = new Localization(
            "LevelComplete.Moves = ${moves} moves, fewest ${fewest}\nLevelComplete.MovesFewest = ${moves} moves, the fewest\n" +
            "LevelComplete.MovesBest = ${moves} moves, fewest ${fewest}, best ${best}", "");
        Assert.Equal(expected, loc.LevelCompleteMoves(moves, fewest, best));
    }

    [Theory]
    [InlineData("English", "German")]
    [InlineData("German", "Dutch")] // round to the first
    [InlineData("Unknown", "German")] // a language without a table shows English, so it goes on from there
    [InlineData("Klingon", "German")]
    public void TheLanguageRowStepsToTheNextShippedLanguage(string current, string expected)
    {
        // The tables are given out of order and with "base" among them: the list must come back
        // sorted and without it.
        List<string> shipped = LanguageChoice.Shipped(new MemoryTextResources(new() { ["base"] = "", ["German"] = "", ["Dutch"] = "", ["English"] = "" }));
        Assert.Equal(["Dutch", "English", "German"], shipped);
        // The step wraps round, from German at the end to Dutch at the start; a name not in the
        // list counts as English, whose successor is German.
        Assert.Equal(expected, LanguageChoice.Next(shipped, current));
    }

    [Fact]
    public void BrokenLanguageTableFallsBackToBaseAndIsReported()
    {
        // The second line has no "=" and spoils the whole table: the good first line is dropped
        // too, so "Play" shows and not "Spielen".
        var resources = new MemoryTextResources(new() { ["base"] = "MainMenu.Play = Play", ["German"] = "MainMenu.Play = Spielen\noops" });
        var errors = new List<string>();
        Localization loc = LocalizationBuilder.Build(resources, "German", errors.Add);
        Assert.Equal("Play", loc.MainMenuPlay);
        Assert.Single(errors);
        Assert.Contains("\"German\", line 2", errors[0]);
    }

    /// <summary>A language table and a base table with references in them, and what the Play button shows.</summary>
    [Theory]
    [InlineData("MainMenu.Play = ${No.Such}", "MainMenu.Play = Play", "Play", "\"German\", line 1: \"MainMenu.Play\" refers to ${No.Such}")]
    [InlineData("# texts\n\nMainMenu.Play = Los ${}", "MainMenu.Play = Play", "Play", "\"German\", line 3: \"MainMenu.Play\" refers to ${}")]
    [InlineData("", "MainMenu.Play = ${Game.Nam} Play", "MainMenu.Play", "\"base\", line 1: \"MainMenu.Play\" refers to ${Game.Nam}")]
    [InlineData("MainMenu.Play = ${No.Such}", "Other = x\nMainMenu.Play = ${No.Such}", "MainMenu.Play", "\"base\", line 2")]
    [InlineData("Go = Los\nMainMenu.Play = ${Go} (${level})", "MainMenu.Play = Play", "Los (${level})", null)]
    [InlineData("MainMenu.Play = Los ${Go", "MainMenu.Play = Play", "Los ${Go", null)]
    public void AReferenceToAMissingKeyShowsTheBaseTextOrTheKeyWithOneWarning(string german, string baseTable, string shown, string? warning)
    {
        var resources = new MemoryTextResources(new() { ["base"] = baseTable, ["German"] = german });
        var errors = new List<string>();
        var warnings = new List<string>();
        Localization loc = LocalizationBuilder.Build(resources, "German", errors.Add, warnings.Add);

        Assert.Equal(shown, loc.MainMenuPlay);
        // A broken reference is a matter for the warnings only; the table still counts as parsed.
        Assert.Empty(errors);
        if (warning is null)
        {
            // In these rows ${level} is a parameter for the code to fill in later, and "${Go"
            // without its closing brace is plain text.
            Assert.Empty(warnings);
        }
        else
        {
            // Both tables can be at fault in one row, so the expected warning need not be the only
            // one, but no message may come twice.
            Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
            Assert.Equal(warnings.Count, warnings.Distinct().Count());
        }
    }

    [Fact]
    public void MissingLanguageShowsBaseTexts()
    {
        var resources = new MemoryTextResources(new() { ["base"] = "Hint = Hint" });
        var errors = new List<string>();
        Assert.Equal("Hint", LocalizationBuilder.Build(resources, "Klingon", errors.Add).Hint);
        // Having no table at all is no error, unlike having one that does not parse.
        Assert.Empty(errors);
    }

    /// <summary>
    /// A newly shipped table is checked only once its name is added here.
    /// </summary>
    public static TheoryData<string> ShippedTables => new() { "base", "English", "German", "French", "Spanish", "Italian", "Portuguese", "Dutch", "Polish", "Russian" };

    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void ShippedTableParsesAndHoldsEveryScreenKey(string name)
    {
        string? text = new FileTextResources(RepoPaths.Assets).Load(name);
        Assert.NotNull(text);
        TextTable table = TextTable.Parse(text, name);
        // Reflection collects the public string constants whose names start with "Key", so a new
        // one is checked in every shipped table without a change here.
        string[] keys = typeof(Localization).GetFields()
            .Where(f => f.IsLiteral && f.Name.StartsWith("Key", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(KeysCard.TextKeys)
            .ToArray();
        Assert.All(keys, k => Assert.True(table.ContainsKey(k), $"{name} lacks {k}"));
        // The raw text is read because a normal lookup would already have dealt with the
        // placeholder; a missing key gives "" and fails the check as well.
        Assert.Contains("${level}", table.TryGetRaw(Localization.KeyGameMenuLevelCaption, out string caption) ? caption : "");
        // The table takes the base's place with an empty language table over it, so no other table
        // can supply the titles.
        Assert.NotEmpty(new Localization(table, TextTable.Empty).LevelCompleteTitleList);

        // Every "${...}" names a key of the table or a number the code fills in.
        Assert.All(table.Keys, k => Assert.Null(table.MissingReference(k, Localization.Parameters)));
        // A translation that drops a placeholder has no broken reference, so only this loop
        // notices that its number would not be shown.
        foreach ((string key, string placeholder) in new[]
        {
            (Localization.KeyGameMenuMoves, "${moves}"), (Localization.KeyLevelCompleteMoves, "${fewest}"),
            (Localization.KeyLevelCompleteMovesFewest, "${moves}"), (Localization.KeyLevelSelectorFewest, "${total}"),
            (Localization.KeyAdsRewardIn, "${seconds}"), (Localization.KeyLevelCompleteMovesBest, "${best}"),
        })
        {
            Assert.Contains(placeholder, table.TryGetRaw(key, out string value) ? value : "");
        }
    }

    private sealed class MemoryTextResources(Dictionary<string, string> texts) : ITextResources
    {
        /// <summary>
        /// An unknown name gives null, which is how a language without a table looks to the
        /// builder.
        /// </summary>
        public string? Load(string name) => texts.GetValueOrDefault(name);
    }
}

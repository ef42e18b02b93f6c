using System.Text.RegularExpressions;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Ui;

namespace Quillon.Tests;

/// <summary>
/// A level played in the window by `pad` lines alone: the bumpers pick the blocks and the d-pad folds them, A on
/// the card goes on, B pauses, Back shows the controls card with the pad's buttons.
/// </summary>
[Collection(WindowCollection.Name)]
public class PadWindowTests
{
    /// <summary>Rows of the screenshot where most of the row is the card's white.</summary>
    private static int CardRows(Texture2D shot)
    {
        int rows = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            int white = 0;
            for (int x = 0; x < shot.Width; x++)
            {
                Color p = shot.GetPixel(x, y);
                if (p.r > 0.95f && p.g > 0.95f && p.b > 0.95f)
                {
                    white++;
                }
            }

            if (white > shot.Width / 2)
            {
                rows++;
            }
        }

        return rows;
    }

    [Fact]
    public void PadLinesSolveALevelGoOnFromItsCardPauseTheNextAndShowThePadsButtons()
    {
        string dir = GameProcess.NewScratchDir();
        string file = Path.Combine(dir, "pad.txt");
        File.WriteAllText(file, $"""
            wait 120
            pad rb
            wait 2
            pad up
            wait 40
            pad rb
            wait 2
            pad down
            wait 150
            pad a
            wait 60
            pad b
            wait 60
            pad back
            wait 30
            screenshot {dir}/pad-card.png
            key f1
            wait 2
            key f1
            wait 30
            screenshot {dir}/key-card.png
            quit

            """);

        // A line that is not a controller mapping is named and passed over; the game plays on.
        var environment = new Dictionary<string, string?> { ["SDL_GAMECONTROLLERCONFIG"] = "no mapping here" };
        GameProcess.Result run = GameProcess.Run(environment, "--level", "12", "--seed", "7", "--trace", "--script", file, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("SDL_GAMECONTROLLERCONFIG line 1: 'no mapping here' is not a controller GUID", run.Stderr);

        string[] lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => Regex.Replace(l, @"^frame \d+: ", ""))
            .ToArray();
        int Next(string line, int from)
        {
            int at = Array.FindIndex(lines, from, l => l.StartsWith(line, StringComparison.Ordinal));
            Assert.True(at >= 0, $"no '{line}' after line {from}:\n{run}");
            return at;
        }

        int at = Next("pad rb", 0);
        at = Next("pad up", at);
        at = Next("fold block", at);
        Assert.EndsWith("Up ok", lines[at]);
        at = Next("pad rb", at);
        at = Next("pad down", at);
        at = Next("fold block", at);
        Assert.EndsWith("Down ok", lines[at]);
        at = Next("level 12 complete", at);
        at = Next("open LevelCompletePopup", at);
        at = Next("pad a", at);
        at = Next("level 13 start", at);
        at = Next("pad b", at);
        at = Next("open MainMenu", at);
        at = Next("pad back", at);
        Next("open KeysCard", at);

        // The pad's list has fewer rows than the keys' (no digits, no sound key, but Start): a card shorter by
        // those rows, each 43 pixels high in this window.
        int padCard = CardRows(Texture2D.LoadPng(Path.Combine(dir, "pad-card.png")));
        int keyCard = CardRows(Texture2D.LoadPng(Path.Combine(dir, "key-card.png")));
        Assert.True(padCard > 300, $"no card on the pad's screenshot ({padCard} rows)");
        int fewer = KeysCard.Rows.Count - KeysCard.PadRows.Count;
        Assert.InRange(keyCard - padCard, fewer * 43 - 15, fewer * 43 + 15);
    }
}

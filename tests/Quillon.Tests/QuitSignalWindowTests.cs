using System.Text.Json;

namespace Quillon.Tests;

[Collection(WindowCollection.Name)]
public class QuitSignalWindowTests
{
    /// <summary>
    /// The game is left alone on its main menu long enough to rest in the event wait, then told to end; it must end
    /// as closing the window does, with the session's end written and the settings saved, and exit status 0.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalToQuitEndsTheGameAsClosingTheWindowDoes(string signal)
    {
        string dir = GameProcess.NewScratchDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "HighestLevel": 7, "Pivora.Theme.Id": "Dark" }""");

        GameProcess.Result run = GameProcess.RunAndSignal(signal, 8, "--data-dir", dir);

        Assert.True(run.Stdout.Contains("exit status 0", StringComparison.Ordinal), run.ToString());
        string[] events = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
        Assert.Contains("\"event\":\"session_end\"", events[^1]);
        using JsonDocument settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        Assert.Equal(7, settings.RootElement.GetProperty("HighestLevel").GetInt32());
        Assert.Equal("Dark", settings.RootElement.GetProperty("Pivora.Theme.Id").GetString());
        Assert.True(settings.RootElement.TryGetProperty("Pivora.Audio.Muted", out _), "the settings were not saved at the end");
    }
}

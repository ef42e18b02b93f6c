using Quillon.Engine.Platform;
using Quillon.Game.Ui;

namespace Quillon.Game.App;

/// <summary>
/// Where the running game finds its data assets and device facts. Start-up points these at the shipped
/// assets folder; tests replace them with fixtures.
/// </summary>
public static class GameResources
{
    public static ITextResources Text { get; set; } = new FileTextResources(DefaultAssetsDirectory);

    /// <summary>The device language as a language name ("German"), "Unknown" when the locale names none.</summary>
    public static Func<string> SystemLanguage { get; set; } = () => Application.SystemLanguage;

    /// <summary>The assets folder that ships beside the executable.</summary>
    public static string DefaultAssetsDirectory => Path.Combine(System.AppContext.BaseDirectory, "assets");
}

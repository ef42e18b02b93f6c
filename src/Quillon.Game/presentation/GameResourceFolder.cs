namespace Quillon.Game.Presentation;

/// <summary>The resource folder with every view template the game asks for by name.</summary>
public static class GameResourceFolder
{
    /// <summary>Asset names of the screens and popups; each starts as an empty view until its screen registers its own.</summary>
    public static readonly IReadOnlyList<string> ScreenNames =
    [
        "SplashScreen", "AsyncLoading", "MainMenu", "LevelSelectorScreen", "SettingsScreen",
        "LevelCompletePopup", "AllLevelsCompletePopup", "NoMoreMoves",
    ];

    public static ResourceFolder Create()
    {
        var folder = new ResourceFolder();
        foreach (string name in ScreenNames)
        {
            folder.Register(name, () => ResourceFolder.Template<PlaceholderView>(name));
        }

        BoardTemplates.Register(folder);
        return folder;
    }
}

namespace Quillon.Game.Ui;

/// <summary>The two theme ids the game relies on.</summary>
public static class ThemeIds
{
    public const string Default = "Default";
    public const string Dark = "Dark";
}

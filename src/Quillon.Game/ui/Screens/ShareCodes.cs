using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ui;

/// <summary>
/// What the screens do with share codes: copy the code of a level to the clipboard, and play the code on
/// the clipboard, or say in a notice why it is not played.
/// </summary>
public static class ShareCodes
{
    public const string KeyCopied = "Share.Copied";

    /// <summary>The code line of the level-complete card and the authoring screen; holds "${code}".</summary>
    public const string KeyCode = "LevelComplete.Code";

    public const string KeyCopy = "LevelComplete.Copy";

    private static readonly Logger _log = Log.For(nameof(ShareCodes));

    /// <summary>The text key that tells the player why a code was refused.</summary>
    public static string RefusalKey(ShareCodeRefusal kind) => "Share.Refused." + kind;

    /// <summary>Puts <paramref name="code"/> on the clipboard and says so; false when there is no clipboard to take it.</summary>
    public static bool Copy(Contexts contexts, string code)
    {
        if (!Clipboard.SetText(code))
        {
            return false;
        }

        string copied = contexts.app.hasLocalization ? contexts.app.localization.value[KeyCopied] : "Code copied: ${code}";
        ShareCodeNotice.Show(copied.Replace("${code}", code, StringComparison.Ordinal));
        return true;
    }

    /// <summary>Ctrl+C: the code of the level in play, or on its card, to the clipboard; false when no level is open or it has no code.</summary>
    public static bool CopyCurrentLevel(Contexts contexts)
    {
        if (!contexts.game.hasCurrentLevel || contexts.services.ShareCodes.Of(contexts.game.currentLevel.Value) is not string code)
        {
            return false;
        }

        return Copy(contexts, code);
    }

    /// <summary>The code line for the level-complete card and the authoring screen.</summary>
    public static string CodeLine(Contexts contexts, string code) =>
        (contexts.app.hasLocalization ? contexts.app.localization.value[KeyCode] : "Code: ${code}").Replace("${code}", code, StringComparison.Ordinal);

    /// <summary>
    /// The level of the code on the clipboard, read and proven, made the shared level to play: true when it
    /// is; otherwise a notice says why and false.
    /// </summary>
    public static bool TakeFromClipboard(Contexts contexts)
    {
        ShareCodeProblem problem;
        if (!contexts.config.hasLevelConfig)
        {
            problem = new ShareCodeProblem(ShareCodeRefusal.NotALevel, "the game has no level colours to paint it in");
        }
        else if (contexts.services.ShareCodes.TryShare(Clipboard.GetText(), contexts.config.level, out ShareCodeProblem? refused))
        {
            return true;
        }
        else
        {
            problem = refused;
        }

        // The clipboard's text itself stays out of the log: it may be anything the player copied.
        _log.Info($"the clipboard's text is not played: {problem.Message}");
        Localization? texts = contexts.app.hasLocalization ? contexts.app.localization.value : null;
        ShareCodeNotice.Show(texts is null ? problem.Message : texts[RefusalKey(problem.Kind)]);
        return false;
    }
}

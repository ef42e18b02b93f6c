using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Features.Level;

/// <summary>
/// What the in-game buttons do to the game state, apart from their look: undo with its free refill,
/// restart, and the hint bought with a rewarded video. The buttons run their fades and call these.
/// </summary>
public static class LevelControls
{
    /// <summary>
    /// Undo tap: an empty allowance is refilled for free (and with nothing to undo the button hides),
    /// then an undo is requested while undos are left.
    /// </summary>
    public static UndoTapResult TapUndo(Contexts contexts)
    {
        GameContext game = contexts.game;
        if (!game.hasUndoCount)
        {
            return default;
        }

        bool refilled = false;
        bool hide = false;
        if (game.undoCount.Value == 0)
        {
            game.ReplaceUndoCount(contexts.config.game.UndoRefillCount);
            refilled = true;
            hide = game.hasLevelSteps && game.levelSteps.Value.Count == 0;
        }

        if (game.undoCount.Value <= 0)
        {
            return new UndoTapResult(refilled, hide, false);
        }

        contexts.input.CreateEntity().isUndo = true;
        return new UndoTapResult(refilled, hide, true);
    }

    /// <summary>
    /// Restart, once the button's overlay has faded in: offers an interstitial if one is due, then asks
    /// for the current level again as a restart (same colours, hint kept, undo count untouched). False
    /// when no level is in play.
    /// </summary>
    public static bool Restart(Contexts contexts, Action? showInterstitialIfDue = null)
    {
        GameContext game = contexts.game;
        if (!game.hasCurrentLevel)
        {
            return false;
        }

        showInterstitialIfDue?.Invoke();
        contexts.services.Tracking.TrackRetryLevel(game.currentLevel.Value);
        RequestStart(contexts, game.currentLevel.Value, isRestart: true);
        return true;
    }

    /// <summary>Asks for a level to start; the level start system picks it up in the next frame.</summary>
    public static InputEntity RequestStart(Contexts contexts, int level, bool isRestart = false)
    {
        InputEntity request = contexts.input.CreateEntity();
        request.AddStartLevel(level, isRestart);
        return request;
    }

    /// <summary>
    /// Hint unlock, once the button's overlay has faded in: shows a rewarded video through
    /// <paramref name="showRewarded"/> (its success action, then its skip action) and reports how it
    /// ended. When the video cannot be shown at all neither action runs and
    /// <paramref name="whenDone"/> is not called; the button must then end the flow itself.
    /// </summary>
    public static void UnlockHint(Contexts contexts, Action<Action, Action> showRewarded, Action<HintUnlockOutcome> whenDone)
    {
        showRewarded(
            () => whenDone(GrantHint(contexts)),
            () => whenDone(HintUnlockOutcome.Skipped));
    }

    /// <summary>
    /// The rewarded video's success action: stores the hint of the current level, shows the marks on the
    /// level entity and restarts the level so it starts over from its start tiles with the marks.
    /// </summary>
    public static HintUnlockOutcome GrantHint(Contexts contexts)
    {
        GameContext game = contexts.game;
        if (!game.hasCurrentLevel)
        {
            return HintUnlockOutcome.NoLevel;
        }

        int level = game.currentLevel.Value;
        contexts.services.Savegame.SetHintEnable(level, true);
        foreach (GameEntity e in game.GetGroup(GameMatcher.Hint).GetEntities())
        {
            e.isShowHint = true;
        }

        RequestStart(contexts, level, isRestart: true);
        return HintUnlockOutcome.Granted;
    }
}

using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Level.View;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Presentation;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.App;
using Quillon.Game.Tests.Gameplay;
using Quillon.Game.Tests.Keys;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Controls;

/// <summary>
/// What a state that has ended must not leave behind once play has moved on: the failure's message, the solved
/// level's card, sounds, confetti and wave, and the stuck flash of a block.
/// </summary>
[Collection(nameof(AppProcessCollection))]
public sealed class EndedStateTests
{
    /// <summary>One row: b folded left shuts a in and itself, so no move is left; an undo frees both.</summary>
    private const string Trap = "a#b#";

    /// <summary>One row: a is shut in from the start, b can still fold right (and is then shut in too).</summary>
    private const string ShutIn = "ab##";

    /// <summary>Above the two tutorial levels, so the undo button plays its part.</summary>
    private const int PlayLevel = 2;

    private static ControlsApp Play(string picture)
    {
        var c = new ControlsApp(levels: Pictures.Config(Pictures.Make(picture)));
        c.Start(PlayLevel);
        return c;
    }

    private static int Messages(ControlsApp c) =>
        c.Game.GetEntities().Count(e => e.hasAsset && e.asset.Value == RestartLevelButton.NoMoreMoves && !e.isDestroyed);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNoMoreMovesMessageGoesTheMomentTheLevelIsPlayableAgain(bool restart)
    {
        ControlsApp c = Play(Trap);
        c.Fold(c.BlockAt(2, 0), FoldDirection.Left);
        c.Seconds(0.5f);
        Assert.True(c.Game.isLevelFailed);
        Assert.Equal(1, Messages(c));

        if (restart)
        {
            // Gone as the fade starts: the message sits on the canvas above the fade and would show through it.
            c.Tap(c.Control<RestartLevelButton>().Button.Node);
            Assert.True(c.Hud.Find("RestartOverlay")!.ActiveSelf);
            Assert.Equal(0, Messages(c));
        }
        else
        {
            c.Tap(c.Control<UndoMoveView>().Button.Node);
            c.App.Frames(2);
            Assert.False(c.Game.isLevelFailed);
            Assert.Equal(0, Messages(c));
        }

        c.Seconds(2f);
        Assert.Equal(0, Messages(c));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ALevelLeftWithinTheDelayOfItsWinBringsNoCardSoundConfettiOrWave(bool lastLevel, bool restart)
    {
        var c = new ControlsApp();
        int last = ControlsApp.Levels.LevelTextures.Length - 1;
        int level = lastLevel ? last : c.StartLevelNeeding(1);
        if (lastLevel)
        {
            c.Start(level);
        }

        var trace = new StringWriter();
        using GameplayTrace tracing = GameplayTrace.Attach(c.Contexts, trace);
        string[] endClips = [c.Contexts.config.audio.LevelComplete.Name, c.Contexts.config.audio.LevelCompleteInitial.Name];
        var endSounds = new List<string>();
        c.Contexts.audio.GetGroup(AudioMatcher.Audio).OnEntityAdded += (_, e, _, _) =>
        {
            if (endClips.Contains(e.audio.Value.Name))
            {
                endSounds.Add(e.audio.Value.Name);
            }
        };

        c.Win();
        if (restart)
        {
            // The restart asks for the level again 0.4 s after the tap, about 0.5 s after the win.
            c.Seconds(0.05f);
            c.Tap(c.Control<RestartLevelButton>().Button.Node);
            c.Seconds(0.4f);
        }
        else
        {
            c.Seconds(0.5f);
            LevelControls.RequestStart(c.Contexts, lastLevel ? 0 : level + 1);
        }

        LevelCompleteParticles confetti = c.InScene<LevelCompleteParticles>();
        bool confettiFlew = false;
        float lift = 0f;
        for (int frame = 0; frame < 2 * ControlsApp.FramesPerSecond; frame++)
        {
            c.App.Frame();
            confettiFlew |= confetti.ParticleSystems.Any(p => p.IsPlaying);
            foreach (GameEntity block in c.Blocks())
            {
                foreach (ShapeTileView tile in ((ShapeView)block.view.Value).Tiles.Values)
                {
                    lift = MathF.Max(lift, LevelCompleteView.RestZ - tile.Node.Position.Z);
                }
            }
        }

        Assert.False(c.Game.isLevelComplete);
        Assert.DoesNotContain("open " + LevelCompleteSystem.LevelCompletePopupName, trace.ToString());
        Assert.DoesNotContain("open " + LevelCompleteSystem.AllLevelsCompletePopupName, trace.ToString());
        Assert.Empty(endSounds);
        Assert.False(confettiFlew);

        // The wave would lift the fresh board's tiles off their rest towards the player.
        Assert.Equal(0f, lift, 3);
    }

    /// <summary>
    /// R a while after the winning fold: the restart's fade takes longer than what is left of the card's delay
    /// from 70 frames on, and the card must then not come over the level it brings back. Once the card is up
    /// it takes the keys, and the solved level stays under it.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(60, true)]
    [InlineData(80, true)]
    [InlineData(88, true)]
    [InlineData(100, false)]
    public void RestartKeyAfterTheWinningFoldNeverLeavesTheCardOverTheRestartedLevel(int framesAfterFold, bool restarts)
    {
        var c = new ControlsApp();
        int level = c.StartLevelNeeding(1);
        var trace = new StringWriter();
        using GameplayTrace tracing = GameplayTrace.Attach(c.Contexts, trace);
        c.Win();

        // Win lets the winning fold land over three frames.
        c.App.Frames(framesAfterFold - 3);
        c.App.Press(Key.R);
        for (int frame = 0; frame < 3 * ControlsApp.FramesPerSecond; frame++)
        {
            c.App.Frame();
            Assert.False(CardShown(c) && !c.Game.isLevelComplete, $"the card is over a fresh board {frame} frames after R");
        }

        Assert.Equal(level, c.Game.currentLevel.Value);
        Assert.Equal(restarts, trace.ToString().Contains($"level {level} start"));
        Assert.Equal(!restarts, CardShown(c));
        Assert.Equal(!restarts, c.Game.isLevelComplete);
    }

    private static bool CardShown(ControlsApp c) =>
        c.Game.GetEntities().Any(e => e.hasAsset && e.asset.Value == LevelCompleteSystem.LevelCompletePopupName && !e.isDestroyed
            && e.hasView && e.view.Value is Behaviour { Node.ActiveInHierarchy: true });

    [Fact]
    public void ALevelPausedWithinTheDelayOfItsWinShowsItsCardWhenItIsBackNotOverTheMenu()
    {
        var c = new ControlsApp();
        c.StartLevelNeeding(1);
        var trace = new StringWriter();
        using GameplayTrace tracing = GameplayTrace.Attach(c.Contexts, trace);
        string open = "open " + LevelCompleteSystem.LevelCompletePopupName;

        c.Win();
        c.Seconds(0.05f);
        c.Tap(c.Control<PauseButton>().Node);
        c.Seconds(2f);
        Assert.True(c.Game.isMainMenu);
        Assert.DoesNotContain(open, trace.ToString());

        c.InScene<MainMenuView>().Play();
        c.App.Frames(2);
        Assert.False(c.Game.isMainMenu);
        Assert.Contains(open, trace.ToString());
    }

    [Theory]
    [InlineData(Trap, true)]
    [InlineData(ShutIn, false)]
    public void AShutInBlockTakesItsLevelsColourBackWithTheNextMoveOrUndo(string picture, bool undo)
    {
        ControlsApp c = Play(picture);
        GameEntity shut = c.BlockAt(0, 0);
        GameEntity other = c.BlockAt(picture == Trap ? 2 : 1, 0);
        if (undo)
        {
            c.Fold(other, FoldDirection.Left);
        }

        Color classic = ShapeView.PaletteColor(c.Contexts.config.view.ClassicShapeColors, shut.shapeColor.Value);
        Color flashed = ShapeView.PaletteColor(c.Contexts.config.view.ShapeColors, shut.shapeColor.Value);
        c.Seconds(1.5f);
        Assert.True(shut.isShapeComplete);
        Assert.Equal(flashed, Colour(shut));

        if (undo)
        {
            c.Tap(c.Control<UndoMoveView>().Button.Node);
        }
        else
        {
            c.Fold(other, FoldDirection.Right);
        }

        c.Seconds(1.5f);
        Assert.Equal(!undo, shut.isShapeComplete);
        Assert.Equal(classic, Colour(shut));
    }

    private static Color Colour(GameEntity block) => ((ShapeView)block.view.Value).Tiles.Values.First().Renderer.Color;
}

/*
 * Follows a UiScreen through its sliding positions: one screen width to the right while waiting or
 * hidden, 0 when shown and one width to the left when suspended. The animations advance only
 * through WidgetStage.Tween, so a test can stop in the middle of one. Each callback adds to a
 * list, which shows which animations completed and in which order.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

[Collection(nameof(WidgetCollection))]
public class ScreenTests
{
    private static UiScreen Screen(WidgetStage stage, out UiImageButton back)
    {
        Node node = WidgetStage.Element(stage.Canvas, "Settings");
        back = stage.ImageButton(node, "Back");
        return node.AddBehaviour(new UiScreen { BackButton = back });
    }

    private static float X(UiScreen s) => s.Node.GetBehaviour<RectTransform>()!.AnchoredPosition.X;

    [Fact]
    public void WaitsOffRightThenShowsHidesAndSuspends()
    {
        var stage = new WidgetStage();
        // Written with its namespace, because this class's own Screen method hides the type's
        // short name. The size is set before the screen is built, since the waiting position
        // depends on it.
        Engine.Platform.Screen.SetSize(800, 600);
        UiScreen screen = Screen(stage, out _);
        float duration = stage.Light.ScreenAnimationDuration;
        var done = new List<string>();
        Assert.Equal(800f, X(screen));

        screen.Show(_ => done.Add("show"));
        // Slightly more than the duration, so that the animation surely reaches its end.
        WidgetStage.Tween(duration + 0.01f);
        Assert.Equal(0f, X(screen));
        screen.Suspend(_ => done.Add("suspend"));
        WidgetStage.Tween(duration + 0.01f);
        Assert.Equal(-800f, X(screen));
        // Hide accepts null for a caller that needs no callback, and from the suspended side it
        // still ends on the right.
        screen.Hide(null);
        WidgetStage.Tween(duration + 0.01f);

        Assert.Equal(800f, X(screen));
        Assert.Equal(["show", "suspend"], done);
    }

    [Fact]
    public void ShowDuringHideStopsTheHideWhereItIsAndNeverCompletesIt()
    {
        var stage = new WidgetStage();
        Engine.Platform.Screen.SetSize(800, 600);
        UiScreen screen = Screen(stage, out _);
        float duration = stage.Light.ScreenAnimationDuration;
        var done = new List<string>();
        screen.Show(null);
        WidgetStage.Tween(duration + 0.01f);

        screen.Hide(_ => done.Add("hide"));
        WidgetStage.Tween(duration / 2f, 3);
        // Somewhere between shown and hidden, which the range check below makes sure of.
        float stoppedAt = X(screen);
        screen.Show(_ => done.Add("show"));
        WidgetStage.Tween(0.0001f, 1);

        Assert.InRange(stoppedAt, 1f, 799f);
        // After a tiny tick the screen is at most where the hide stopped, so the show starts there
        // and does not jump back to 800.
        Assert.InRange(X(screen), 0f, stoppedAt);
        WidgetStage.Tween(duration + 0.01f);
        Assert.Equal(0f, X(screen));
        // The interrupted hide must not call back even after the show has finished.
        Assert.Equal(["show"], done);
    }

    [Fact]
    public void OffScreenIsTheScreenWidthInCanvasUnits()
    {
        var stage = new WidgetStage();
        Engine.Platform.Screen.SetSize(540, 960);
        // 540 pixels against a reference of 1080 is a scale of 0.5, and 540 / 0.5 = 1080 canvas
        // units; the height gives the same 0.5. The scaler must be there before the screen takes
        // its waiting position.
        stage.Canvas.AddBehaviour(new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f) });

        Assert.Equal(1080f, X(Screen(stage, out _)));
    }

    [Fact]
    public void BackButtonMarksTheLinkedEntityDestroyed()
    {
        var stage = new WidgetStage();
        UiScreen screen = Screen(stage, out UiImageButton back);
        GameEntity entity = stage.Contexts.game.CreateEntity();
        // The link is how the back button finds the entity; it only marks it as destroyed.
        screen.Node.Link(entity);

        back.OnPointerClick(new Engine.Input.PointerEventData());

        Assert.True(entity.isDestroyed);
    }
}

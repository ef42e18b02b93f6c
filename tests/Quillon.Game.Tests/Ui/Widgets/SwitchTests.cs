/*
 * Tests UiSwitch with simulated mouse input and with direct calls to SetIsToggled. The state
 * changes and listeners are called at once, while the knob and its colour follow as an animation
 * that moves only through WidgetStage.Tween. The knob rests at x 30 when on and at -30 when off,
 * and a switch starts on.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

[Collection(nameof(WidgetCollection))]
public class SwitchTests
{
    /// <summary>A switch in the middle of an 800 x 600 screen with a hit area of 200 x 80.</summary>
    private static (WidgetStage Stage, UiSwitch Switch, List<bool> Toggles) OnScreen()
    {
        var stage = new WidgetStage();
        stage.Canvas.GetBehaviour<RectTransform>()!.Stretch();
        UiSwitch s = stage.Switch(stage.Canvas, "Sound");
        s.Node.AddBehaviour<Image>();
        var toggles = new List<bool>();
        // Records the state after each toggle, so the list shows both the number of calls and
        // their values.
        s.AddToggleListener(x => toggles.Add(x.IsToggled));
        return (stage, s, toggles);
    }

    [Fact]
    public void TapTogglesOnceAndAnimatesTheKnob()
    {
        var (stage, s, toggles) = OnScreen();
        Assert.Equal(new Vector2(30f, 0f), WidgetStage.KnobPosition(s));

        stage.Mouse(400f, 300f, down: true);
        stage.Mouse(400f, 300f, down: false);

        Assert.Equal([false], toggles);
        // The listener has been told, but the knob has not moved yet, as no animation time has
        // passed.
        Assert.Equal(new Vector2(30f, 0f), WidgetStage.KnobPosition(s));
        WidgetStage.Tween(0.1f, 5);
        // Strictly between the two ends, so the knob glides and does not jump.
        Assert.InRange(WidgetStage.KnobPosition(s).X, -29f, 29f);
        WidgetStage.Tween(0.2f);
        Assert.Equal(new Vector2(-30f, 0f), WidgetStage.KnobPosition(s));
        Assert.Equal(stage.Light.SwitchInnerOffColor, s.Inner!.Color);
    }

    [Fact]
    public void PressThatSlidesOffTogglesOnceAtTheExit()
    {
        var (stage, s, toggles) = OnScreen();

        stage.Mouse(400f, 300f, down: true);
        // The switch covers x 300 to 500 and y 260 to 340, so 420, 310 is still on it and 700, 100
        // is off.
        stage.Mouse(420f, 310f, down: true);
        Assert.Empty(toggles);
        stage.Mouse(700f, 100f, down: true);
        Assert.Equal([false], toggles);
        stage.Mouse(650f, 120f, down: true);
        // The release outside belongs to a press that has already toggled and must not toggle
        // again.
        stage.Mouse(650f, 120f, down: false);
        Assert.Equal([false], toggles);

        // The slide-off ended the press: moving over the switch without pressing does nothing, a new tap toggles.
        stage.Mouse(400f, 300f, down: false);
        stage.Mouse(700f, 100f, down: false);
        stage.Mouse(400f, 300f, down: true);
        stage.Mouse(400f, 300f, down: false);
        Assert.Equal([false, true], toggles);
    }

    [Fact]
    public void SetIsToggledCallsListenersEvenWithoutAChange()
    {
        var (_, s, toggles) = OnScreen();

        // The switch is already on, yet the listener is called; the same goes for the repeated
        // false below.
        s.SetIsToggled(true, false);
        s.SetIsToggled(false, false);
        s.SetIsToggled(false, false);

        Assert.Equal([true, false, false], toggles);
        // The second argument was false, so the knob is at its end without any animation time.
        Assert.Equal(new Vector2(-30f, 0f), WidgetStage.KnobPosition(s));
    }

    [Fact]
    public void ThemeOrEnableChangeMidToggleSnapsToTheNewLook()
    {
        var (stage, s, _) = OnScreen();
        s.SetIsToggled(false, true);
        // Leaves the animation unfinished, so the theme change meets a knob on its way.
        WidgetStage.Tween(0.05f, 2);

        stage.Contexts.config.ReplaceThemeConfig(stage.Dark);
        stage.Step();

        Assert.Equal(new Vector2(-30f, 0f), WidgetStage.KnobPosition(s));
        Assert.Equal(stage.Dark.SwitchInnerOffColor, s.Inner!.Color);
        // Lets the old animation's time run out, to show that it no longer writes its position or
        // the Light colours.
        WidgetStage.Tween(0.3f);
        Assert.Equal(new Vector2(-30f, 0f), WidgetStage.KnobPosition(s));
        Assert.Equal(stage.Dark.SwitchInnerOffColor, s.Inner.Color);

        s.SetIsToggled(true, true);
        // The animation to on has only just begun; disabling must put the knob at its end at once.
        s.IsEnabled = false;
        Assert.Equal(new Vector2(30f, 0f), WidgetStage.KnobPosition(s));
        Assert.Equal(stage.Dark.SwitchInnerDisabledOnColor, s.Inner.Color);
    }
}

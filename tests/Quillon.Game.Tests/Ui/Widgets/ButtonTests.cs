/*
 * Tests the press, click and disable behaviour of the image, in-game and text buttons, along with
 * a switch. Each test builds widgets on a WidgetStage, calls their pointer handlers directly and
 * compares the colours with those of the stage's theme. Sounds are observed as entities in the
 * audio context, which stay there until the stage takes a step. Changes of IsEnabled show at once,
 * while a replaced theme needs a step to arrive.
 */
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.UI;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

[Collection(nameof(WidgetCollection))]
public class ButtonTests
{
    /// <summary>
    /// One event serves all calls, since the handlers are called directly and no position is
    /// needed.
    /// </summary>
    private static readonly PointerEventData Pointer = new();

    [Fact]
    public void DisablingAPanelGreysAndSilencesItsDirectWidgetsAndEnablingRestoresThem()
    {
        var stage = new WidgetStage();
        Node panel = WidgetStage.Element(stage.Canvas, "Panel");
        UiImageButton button = stage.ImageButton(panel, "Button");
        UiInGameButton inGame = InGameButton(panel);
        UiSwitch toggle = stage.Switch(panel, "Switch");
        int clicks = 0;
        button.AddClickListener(_ => clicks++);
        inGame.AddClickListener(_ => clicks++);

        // Only the panel is disabled; the widgets must pick up the state from it.
        panel.GetBehaviour<UiElement>()!.IsEnabled = false;
        Assert.Equal(stage.Light.UiImageButton.DisabledColor, button.Image!.Color);
        Assert.Equal(stage.Light.InGameButton.DisabledBorderColor, inGame.Image!.Color);
        Assert.Equal(stage.Light.SwitchOuterDisabledColor, toggle.Outer!.Color);
        Assert.Equal(stage.Light.SwitchInnerDisabledOnColor, toggle.Inner!.Color);

        // Presses come before the clicks so that both the sound and the pressed colour get a
        // chance to appear wrongly.
        foreach (IPointerDownHandler h in new IPointerDownHandler[] { button, inGame, toggle })
        {
            h.OnPointerDown(Pointer);
        }

        button.OnPointerClick(Pointer);
        inGame.OnPointerClick(Pointer);
        toggle.OnPointerClick(Pointer);
        Assert.Equal(0, clicks);
        Assert.Equal(0, stage.SoundRequests);
        // The switch starts on, so staying on shows that its click was ignored.
        Assert.True(toggle.IsToggled);
        Assert.Equal(stage.Light.UiImageButton.DisabledColor, button.Image.Color);

        panel.GetBehaviour<UiElement>()!.IsEnabled = true;
        // Enabling must bring back the up colours, not the down colours of the presses made
        // meanwhile.
        Assert.Equal(stage.Light.UiImageButton.UpColor, button.Image.Color);
        Assert.Equal(stage.Light.InGameButton.UpBorderColor, inGame.Image.Color);
        Assert.Equal(stage.Light.SwitchOuterColor, toggle.Outer.Color);
    }

    [Fact]
    public void ImageButtonShowsDownWhilePressedClicksAndSoundsLikeThePlainButton()
    {
        var stage = new WidgetStage();
        UiImageButton button = stage.ImageButton(stage.Canvas, "Play", UiImageButtonStyle.PlayButton);
        var clicked = new List<UiImageButton>();
        button.AddClickListener(clicked.Add);

        button.OnPointerDown(Pointer);
        Assert.Equal(stage.Light.PlayButton.DownColor, button.Image!.Color);
        // The sound is requested on the press, before any release. The colours come from the
        // PlayButton style, but the sound is that of the plain button.
        Assert.Same(stage.Light.Button.Sound, stage.Contexts.audio.GetEntities().Single().audio.Value);

        button.OnPointerUp(Pointer);
        button.OnPointerClick(Pointer);
        Assert.Equal(stage.Light.PlayButton.UpColor, button.Image.Color);
        Assert.Equal([button], clicked);

        // One step uses up the request, so it does not pile up or play again.
        stage.Step();
        Assert.Equal(0, stage.SoundRequests);
    }

    [Fact]
    public void InGameButtonDisabledWhilePressedShowsDisabledAndIgnoresTheRelease()
    {
        var stage = new WidgetStage();
        UiInGameButton button = InGameButton(stage.Canvas);
        UiImage icon = button.Icon!;
        // Read after the button is attached, so the comparison below covers only the press, the
        // disabling and the release.
        Color iconColor = icon.Color;

        button.OnPointerDown(Pointer);
        Assert.Equal(stage.Light.InGameButton.DownBorderColor, button.Image!.Color);
        // Disabling falls between press and release, so a release that still counted would paint
        // the up colour over the disabled one.
        button.IsEnabled = false;
        button.OnPointerUp(Pointer);

        Assert.Equal(stage.Light.InGameButton.DisabledBorderColor, button.Image.Color);
        Assert.Equal(iconColor, icon.Color);
    }

    [Fact]
    public void TextButtonFollowsTheThemeEnabledAndDisabledAndPlaysItsOwnStyleSound()
    {
        var stage = new WidgetStage();
        Node node = WidgetStage.Element(stage.Canvas, "Accept");
        node.AddBehaviour<Image>();
        UiImage image = node.AddBehaviour<UiImage>();
        var labelNode = new Node("Label", node);
        labelNode.AddBehaviour<TextElement>();
        labelNode.AddBehaviour<UiElement>();
        UiLabel label = labelNode.AddBehaviour(new UiLabel { IsLocalizable = false, Style = UiLabelStyle.Copy });
        // Added last, when its image and label exist; it applies the Decline look on being added,
        // as the next checks show without a step.
        UiButton button = node.AddBehaviour(new UiButton { Image = image, Label = label, Style = UiButtonStyle.Decline });

        Assert.Equal(stage.Light.DeclineButton.UpColor, image.Color);
        Assert.Same(stage.Light.DeclineButton.Sprite, image.Sprite);
        // While enabled, the button leaves the label its own style.
        Assert.Equal(UiLabelStyle.Copy, label.Style);
        button.OnPointerDown(Pointer);
        Assert.Same(stage.Light.DeclineButton.Sound, stage.Contexts.audio.GetEntities().Single().audio.Value);

        button.IsEnabled = false;
        Assert.Equal(stage.Light.DeclineButton.DisabledColor, image.Color);
        // Disabling swaps the label to the style named by the button's theme entry. The button has
        // to remember Copy to restore it on enabling.
        Assert.Equal(stage.Light.DeclineButton.LabelStyle, label.Style);
        Assert.NotEqual(stage.Light.Copy.Color, label.Color);
        // The theme changes while the button is disabled, so the new theme's disabled colour must
        // show first and its up colour only after enabling.
        stage.Contexts.config.ReplaceThemeConfig(stage.Dark);
        stage.Step();
        Assert.Equal(stage.Dark.DeclineButton.DisabledColor, image.Color);
        button.IsEnabled = true;
        Assert.Equal(stage.Dark.DeclineButton.UpColor, image.Color);
        Assert.Equal(UiLabelStyle.Copy, label.Style);
        Assert.Equal(stage.Dark.Copy.Color, label.Color);
    }

    private static UiInGameButton InGameButton(Node parent)
    {
        // The border is passed as the button's Image, which is why the tests compare Image with
        // border colours.
        Node node = WidgetStage.Element(parent, "Undo");
        UiImage border = WidgetStage.Image(node, "Border");
        UiImage icon = WidgetStage.Image(node, "Icon");
        icon.Color = new Color(0.5f, 0.4f, 0.3f);
        return node.AddBehaviour(new UiInGameButton { Image = border, Icon = icon });
    }
}

/*
 * Checks that clicking a link in a label opens either the link's id or its visible words,
 * depending on UseTextAsLink. Mouse input goes through the stage to the click handler and
 * UiLabelLink, and a replaced launcher records the address.
 */
using System.Diagnostics;
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

[Collection(nameof(WidgetCollection))]
public class LabelLinkTests
{
    [Theory]
    [InlineData(false, 30f, "https://example.org/privacy")]
    [InlineData(true, 30f, "https://example.org/shown")]
    [InlineData(false, 150f, null)]
    public void ClickOnALinkOpensItsIdOrItsWords(bool useText, float x, string? expected)
    {
        var stage = new WidgetStage();
        stage.Canvas.GetBehaviour<RectTransform>()!.Stretch();
        var opened = new List<string>();
        // The launcher is static, so it is kept here and put back in the finally block; otherwise
        // later tests would write to this test's list.
        Func<ProcessStartInfo, bool> launcher = UrlOpener.Launcher;
        UrlOpener.Launcher = info => { opened.Add(info.ArgumentList.Single()); return true; };
        try
        {
            Node node = WidgetStage.Element(stage.Canvas, "Terms");
            var rect = node.GetBehaviour<RectTransform>()!;
            // Pins the label to the top left corner, so that x 30 falls on the link and x 150 on
            // the text after it.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = new Vector2(400f, 40f);
            node.AddBehaviour(new TextElement { Text = "<link=\"https://example.org/privacy\">https://example.org/shown</link> and more", FontSize = 10f });
            var label = node.AddBehaviour(new UiLabel { IsLocalizable = false });
            var clicks = node.AddBehaviour<OnPointerClickHandler>();
            node.AddBehaviour(new UiLabelLink { OnPointerClickHandler = clicks, UiLabel = label, UseTextAsLink = useText });

            // A click needs both the press and the release at the same point.
            stage.Mouse(x, 595f, down: true);
            stage.Mouse(x, 595f, down: false);

            Assert.Equal(expected is null ? [] : [expected], opened);
        }
        finally
        {
            UrlOpener.Launcher = launcher;
        }
    }
}

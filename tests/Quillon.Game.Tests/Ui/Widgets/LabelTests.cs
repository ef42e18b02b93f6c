/*
 * Checks when a UiLabel takes its text from the localization: on a replacement while active, and
 * on activation if it was inactive before. The text "authored" marks a label that has not been
 * localized.
 */
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

[Collection(nameof(WidgetCollection))]
public class LabelTests
{
    /// <summary>
    /// The key is set after the label was added, so the label has to look up its text again at that
    /// point.
    /// </summary>
    private static UiLabel Label(WidgetStage stage, string key, bool localizable = true)
    {
        Node node = WidgetStage.Element(stage.Canvas, key);
        node.AddBehaviour(new TextElement { Text = "authored" });
        var label = new UiLabel { IsLocalizable = localizable };
        node.AddBehaviour(label);
        label.LocalizeTextKey = key;
        return label;
    }

    [Fact]
    public void LabelsFollowTheLocalizationUnlessNotLocalizable()
    {
        var stage = new WidgetStage();
        stage.Contexts.app.SetLocalization(new Localization("MainMenu.Play = Play", ""));
        UiLabel play = Label(stage, "MainMenu.Play");
        UiLabel fixedText = Label(stage, "MainMenu.Play", localizable: false);
        // A key that no table has is shown as the text itself.
        UiLabel unknown = Label(stage, "No.Such.Key");
        Assert.Equal("Play", play.Text);

        stage.Contexts.app.ReplaceLocalization(new Localization("MainMenu.Play = Play", "MainMenu.Play = Spielen"));
        stage.Step();

        Assert.Equal("Spielen", play.Text);
        Assert.Equal("authored", fixedText.Text);
        Assert.Equal("No.Such.Key", unknown.Text);
    }

    [Fact]
    public void LabelActivatedLaterReadsTheCurrentLocalization()
    {
        var stage = new WidgetStage();
        UiLabel label = Label(stage, "Hint");
        // No localization is set yet, so the authored text stays.
        Assert.Equal("authored", label.Text);
        label.Node.SetActive(false);

        stage.Contexts.app.SetLocalization(new Localization("Hint = Tipp", ""));
        stage.Step();
        // The step has passed while the label was inactive, so it must read the current value on
        // activation.
        label.Node.SetActive(true);

        Assert.Equal("Tipp", label.Text);
    }
}

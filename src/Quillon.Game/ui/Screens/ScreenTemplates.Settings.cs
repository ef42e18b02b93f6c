using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

public static partial class ScreenTemplates
{
    private const float RowWidth = 920f;
    private const float RowHeight = 150f;
    private const float SwitchScale = 1.7f;

    /// <summary>From the top of the screen down past the rows and the mark under them.</summary>
    private const float SettingsHeight = 1300f;

    private static Node BuildSettings() => ResourceFolder.Template<SettingsScreenView>(SettingsScreen, (node, view) =>
    {
        (view.Screen, Node safe) = SlidingScreen(node, Localization.KeySettingsTitle);

        // The rows and the mark under them, shrunk together when the safe area is narrower or lower than they need.
        Node content = WidgetFactory.StretchedElement(safe, "Content");
        Rect(content).Pivot = new Vector2(0.5f, 1f);
        content.AddBehaviour(new FitInside { Size = new Vector2(RowWidth + 2f * 40f, SettingsHeight) });
        node = content;

        Node rows = WidgetFactory.Element(node, "Rows", new Vector2(0f, -300f), new Vector2(RowWidth, 3 * 190f), new Vector2(0.5f, 1f));
        Rect(rows).Pivot = new Vector2(0.5f, 1f);
        (view.SoundButton, view.SoundSwitch) = Row(rows, "Sound", Localization.KeySettingsSoundButton, 0);
        (view.VibrationButton, view.VibrationSwitch) = Row(rows, "Vibration", Localization.KeySettingsVibrationButton, 1);
        (view.DarkThemeButton, view.DarkThemeSwitch) = Row(rows, "DarkTheme", Localization.KeySettingsDarkTheme, 2);

        UiSprite mark = WidgetFactory.Sprite(node, "TitleMark", UiSpriteStyle.Title, new Vector2(0f, 260f), new Vector2(240f, 120f));
        Rect(mark.Node).AnchorMin = Rect(mark.Node).AnchorMax = new Vector2(0.5f, 0f);
    });

    /// <summary>One settings row: the whole row is the button, the switch on its right only shows the state.</summary>
    private static (UiButton Row, UiSwitch Switch) Row(Node parent, string name, string key, int index)
    {
        var size = new Vector2(RowWidth, RowHeight);
        UiButton row = WidgetFactory.Button(parent, name + "Button", UiButtonStyle.Button, key, new Vector2(0f, -RowHeight / 2f - index * 190f), size);
        Rect(row.Node).AnchorMin = Rect(row.Node).AnchorMax = new Vector2(0.5f, 1f);

        UiLabel label = row.Label!;
        RectTransform labelRect = Rect(label.Node);
        labelRect.AnchoredPosition = new Vector2(-120f, 0f);
        labelRect.SizeDelta = new Vector2(RowWidth - 340f, RowHeight - 40f);
        label.Node.GetBehaviour<TextElement>()!.Alignment = TextAnchor.MiddleLeft;
        Scale(label.Node, 1.5f);

        UiSwitch toggle = WidgetFactory.Switch(row.Node, name + "Switch", new Vector2(RowWidth / 2f - 60f - 48f * SwitchScale, 0f));
        toggle.Node.LocalScale = new Vector3(SwitchScale, SwitchScale, 1f);

        // The row takes the taps; a switch that took one itself would show a state the setting does not have.
        toggle.Outer!.Node.GetBehaviour<Image>()!.RaycastTarget = false;
        return (row, toggle);
    }
}

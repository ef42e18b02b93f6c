using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

public static partial class ScreenTemplates
{
    private const float RowWidth = 920f;
    private const float RowHeight = 150f;
    private const float RowPitch = 190f;
    private const float SwitchScale = 1.7f;

    /// <summary>The rows' room starts under the title row and ends over the title mark.</summary>
    private const float SettingsTop = 250f;
    private const float SettingsBottom = 340f;
    private const float MarkY = 200f;
    private const float MarkHeight = 120f;

    private static Node BuildSettings() => ResourceFolder.Template<SettingsScreenView>(SettingsScreen, (node, view) =>
    {
        (view.Screen, Node safe) = SlidingScreen(node, Localization.KeySettingsTitle, clearanceBottom: MarkY - MarkHeight / 2f);

        // Inside the safe area, under the title row and over the mark; the layout fits the rows into it.
        var room = new Node("Room", safe);
        room.AddBehaviour(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            OffsetMin = new Vector2(40f, SettingsBottom),
            OffsetMax = new Vector2(-40f, -SettingsTop),
        });
        room.AddBehaviour<UiElement>();
        Node rows = WidgetFactory.Element(room, "Rows", Vector2.Zero, new Vector2(RowWidth, RowPitch));
        var layout = room.AddBehaviour(new SettingsRowsLayout { Holder = Rect(rows), RowWidth = RowWidth, RowHeight = RowHeight, Pitch = RowPitch });

        (view.SoundButton, view.SoundSwitch) = SwitchRow(rows, "Sound", Localization.KeySettingsSoundButton);
        (view.VibrationButton, view.VibrationSwitch) = SwitchRow(rows, "Vibration", Localization.KeySettingsVibrationButton);
        (view.DarkThemeButton, view.DarkThemeSwitch) = SwitchRow(rows, "DarkTheme", Localization.KeySettingsDarkTheme);
        (view.PatternsButton, view.PatternsSwitch) = SwitchRow(rows, "Patterns", Localization.KeySettingsPatterns);
        (view.ReducedMotionButton, view.ReducedMotionSwitch) = SwitchRow(rows, "ReducedMotion", Localization.KeySettingsReducedMotion);
        (view.LanguageButton, view.LanguageName) = LanguageRow(rows);
        foreach (UiButton? row in new[] { view.SoundButton, view.VibrationButton, view.DarkThemeButton, view.PatternsButton, view.ReducedMotionButton, view.LanguageButton })
        {
            layout.Rows.Add(Rect(row!.Node));
        }

        UiSprite mark = WidgetFactory.Sprite(safe, "TitleMark", UiSpriteStyle.Title, new Vector2(0f, MarkY), new Vector2(240f, MarkHeight));
        Rect(mark.Node).AnchorMin = Rect(mark.Node).AnchorMax = new Vector2(0.5f, 0f);
    });

    /// <summary>One settings row: the whole row is the button, its name on the left; the layout places it.</summary>
    private static UiButton Row(Node parent, string name, string key)
    {
        var size = new Vector2(RowWidth, RowHeight);
        UiButton row = WidgetFactory.Button(parent, name + "Button", UiButtonStyle.Button, key, Vector2.Zero, size);
        Rect(row.Node).AnchorMin = Rect(row.Node).AnchorMax = new Vector2(0.5f, 1f);

        UiLabel label = row.Label!;
        RectTransform labelRect = Rect(label.Node);
        labelRect.AnchoredPosition = new Vector2(-120f, 0f);
        labelRect.SizeDelta = new Vector2(RowWidth - 340f, RowHeight - 40f);
        label.Node.GetBehaviour<TextElement>()!.Alignment = TextAnchor.MiddleLeft;
        Scale(label.Node, 1.5f);
        return row;
    }

    /// <summary>A row with a switch on its right that only shows the state.</summary>
    private static (UiButton Row, UiSwitch Switch) SwitchRow(Node parent, string name, string key)
    {
        UiButton row = Row(parent, name, key);
        UiSwitch toggle = WidgetFactory.Switch(row.Node, name + "Switch", new Vector2(RowWidth / 2f - 60f - 48f * SwitchScale, 0f));
        toggle.Node.LocalScale = new Vector3(SwitchScale, SwitchScale, 1f);

        // The row takes the taps; a switch that took one itself would show a state the setting does not have.
        toggle.Outer!.Node.GetBehaviour<Image>()!.RaycastTarget = false;
        return (row, toggle);
    }

    /// <summary>The language row: where the others have a switch it names the current language in that language.</summary>
    private static (UiButton Row, UiLabel Name) LanguageRow(Node parent)
    {
        UiButton row = Row(parent, "Language", Localization.KeySettingsLanguage);

        // The name takes the switch's place and a little more; the row's own caption keeps the left.
        RectTransform labelRect = Rect(row.Label!.Node);
        labelRect.SizeDelta = new Vector2((RowWidth - 400f) / 1.5f, labelRect.SizeDelta.Y);
        labelRect.AnchoredPosition = new Vector2(-RowWidth / 2f + 50f + (RowWidth - 400f) / 2f, 0f);
        UiLabel name = WidgetFactory.Label(row.Node, "LanguageName", UiLabelStyle.ButtonText, "", new Vector2(RowWidth / 2f - 40f - 150f, 0f),
            new Vector2(300f / 1.4f, (RowHeight - 40f) / 1.4f), TextAnchor.MiddleRight);
        name.IsLocalizable = false;
        name.Node.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        return (row, name);
    }
}

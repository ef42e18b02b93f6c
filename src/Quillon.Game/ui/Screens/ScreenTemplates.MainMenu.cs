using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

public static partial class ScreenTemplates
{
    private static Node BuildMainMenu() => ResourceFolder.Template<MainMenuView>(MainMenu, (node, view) =>
    {
        FullScreen(node);
        WidgetFactory.Background(node, "Background", UiBackgroundStyle.Background);

        WidgetFactory.Sprite(node, "TitleMark", UiSpriteStyle.Title, new Vector2(0f, 560f), new Vector2(440f, 220f));
        UiLabel name = WidgetFactory.Label(node, "GameName", UiLabelStyle.Title, "", new Vector2(0f, 300f), new Vector2(960f, 220f));
        name.Text = StartupTemplates.GameName;
        Scale(name.Node, 2.6f);

        var playSize = new Vector2(340f, 340f);
        UiImageButton play = WidgetFactory.ImageButton(node, "PlayButton", UiImageButtonStyle.PlayButton, ScreenArt.Icon("PlayButton"), new Vector2(0f, -140f), playSize);
        play.Node.AddBehaviour(new UiSprite { Image = play.Image, Style = UiSpriteStyle.PlayButton });
        view.PlayButton = play;
        UiLabel playLabel = WidgetFactory.Label(node, "PlayLabel", UiLabelStyle.Copy, Localization.KeyMainMenuPlay, new Vector2(0f, -380f), new Vector2(600f, 90f));
        Scale(playLabel.Node, 1.4f);

        var small = new Vector2(128f, 128f);
        view.SettingsButton = WidgetFactory.ImageButton(node, "SettingsButton", UiImageButtonStyle.Ui, ScreenArt.Icon("IconSettings"), new Vector2(-110f, -700f), small);
        view.RateUsButton = WidgetFactory.ImageButton(node, "RateUsButton", UiImageButtonStyle.Ui, ScreenArt.StarOutline, new Vector2(110f, -700f), small);
    });
}

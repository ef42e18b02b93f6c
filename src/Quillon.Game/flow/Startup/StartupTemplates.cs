using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Presentation;

namespace Quillon.Game.Flow;

/// <summary>
/// The splash screen and the loading overlay, laid out on the 1080 x 1920 reference canvas. The splash
/// shows the game's name under four tiles in the block colours, two of them a fold of the other two.
/// </summary>
public static class StartupTemplates
{
    public const string SplashScreen = "SplashScreen";
    public const string AsyncLoading = "AsyncLoading";

    public const string GameName = "Quillon";

    public static void Register()
    {
        Assets.RegisterTemplate(SplashScreen, BuildSplashScreen);
        Assets.RegisterTemplate(AsyncLoading, BuildAsyncLoading);
    }

    private static Node BuildSplashScreen() => ResourceFolder.Template<SplashScreenView>(SplashScreen, (node, view) =>
    {
        Stretch(node);
        // The backdrop catches every pointer event until the splash is gone, so nothing under it can be pressed.
        view.Group = node.AddBehaviour(new CanvasGroup { BlocksRaycasts = true, Interactable = false });
        view.Background = node.AddBehaviour(new Image { Color = new Color(0.96f, 0.95f, 0.92f, 1f), RaycastTarget = true });

        // The tiles and the name fade first, so they never show through over the menu's own.
        var content = new Node("Content", node);
        Stretch(content);
        view.ContentGroup = content.AddBehaviour(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        node = content;

        const float tile = 132f;
        const float gap = 18f;
        var marks = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (tile + gap) / 2f;
            float y = 260f + (i < 2 ? 1f : -1f) * (tile + gap) / 2f;
            Node mark = Box(node, $"Tile{i}", new Vector2(x, y), new Vector2(tile, tile));
            marks[i] = mark.AddBehaviour(new Image { CornerRadius = 26f, RaycastTarget = false });
        }

        view.Marks = marks;
        Node title = Box(node, "Title", new Vector2(0f, -40f), new Vector2(960f, 240f));
        view.Title = title.AddBehaviour(new TextElement
        {
            Text = GameName,
            FontSize = 168f,
            Alignment = TextAnchor.MiddleCenter,
            Wrap = false,
            RaycastTarget = false,
        });
    });

    private static Node BuildAsyncLoading() => ResourceFolder.Template<AsyncLoadingView>(AsyncLoading, (node, view) =>
    {
        Stretch(node);

        // The backdrop catches every pointer event so nothing underneath can be pressed while loading.
        view.Background = node.AddBehaviour(new Image { Color = new Color(0f, 0f, 0f, 0.55f), RaycastTarget = true });
        view.Outer = Box(node, "Outer", Vector2.Zero, new Vector2(168f, 168f))
            .AddBehaviour(new Image { CornerRadius = 40f, RaycastTarget = false });
        view.Inner = Box(node, "Inner", Vector2.Zero, new Vector2(88f, 88f))
            .AddBehaviour(new Image { CornerRadius = 44f, RaycastTarget = false });
    });

    private static void Stretch(Node node) => node.AddBehaviour<RectTransform>().Stretch();

    private static Node Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        node.AddBehaviour(new RectTransform { AnchoredPosition = position, SizeDelta = size });
        return node;
    }
}

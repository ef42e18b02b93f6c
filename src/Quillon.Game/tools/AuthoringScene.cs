/*
 * Lays out the level authoring screen in code and hands its widgets to one GeneratorTest. Register
 * stores a builder that runs when the scene is loaded, Start loads it by the same index, and
 * FindScreen then fetches the GeneratorTest from the scene's roots. Build makes two canvases, the
 * panel and a separate show/hide row above it, and attaches no button or switch handlers itself:
 * the references it passes on are how the widgets come to life. The theme lives in the shared
 * contexts, so a theme set earlier wins over the one given here.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Ui;

namespace Quillon.Game.Tools;

/// <summary>
/// Builds the level authoring scene (build index 2): a canvas in the theme's background with the level
/// preview, the saved count, the block count field, the show-solution switch, the Discard, Save and Play
/// buttons, a status line and the list of keys; and, over the game being played, the switch that brings the
/// panel back. A <see cref="GeneratorTest"/> runs them.
/// </summary>
public static class AuthoringScene
{
    /// <summary>
    /// Register and Start both go through this index, so Start finds a builder only after Register
    /// has run on the same manager.
    /// </summary>
    public const int SceneIndex = 2;

    /// <summary>The tool panel covers the game's canvases when it is shown over them.</summary>
    public const int ToolSortOrder = 20;

    /// <summary>
    /// Height of the preview in canvas units; the width follows from the board's proportions, and
    /// the frame is sized from both.
    /// </summary>
    private const float PreviewHeight = 900f;
    private static readonly Color FrameColor = new(0.16f, 0.17f, 0.21f);

    /// <summary>Registers the scene; <paramref name="theme"/> becomes the current theme when nothing set one yet.</summary>
    public static void Register(SceneManagerState scenes, ScriptableLevelConfig levels, IThemeConfig theme, string dataDirectory) =>
        scenes.Register(SceneIndex, "Authoring", _ => Build(levels, theme, dataDirectory), loadFrames: 1);

    /// <summary>Opens the scene on its own.</summary>
    public static Scene Start(SceneManagerState scenes) => scenes.LoadScene(SceneIndex, LoadSceneMode.Single);

    /// <summary>The screen of a built authoring scene.</summary>
    public static GeneratorTest FindScreen(Scene scene)
    {
        // Looks at root nodes only, not their children, which is why Build puts the GeneratorTest
        // on a node without a parent. The first match is returned, and a scene with none throws.
        foreach (Node root in scene.Roots)
        {
            if (root.GetBehaviour<GeneratorTest>() is { } screen)
            {
                return screen;
            }
        }

        throw new InvalidOperationException($"scene {scene} holds no authoring screen");
    }

    private static void Build(ScriptableLevelConfig levels, IThemeConfig theme, string dataDirectory)
    {
        Contexts contexts = Contexts.sharedInstance;
        // Fills in a theme only when none is present, so opening the tool over a running game
        // keeps that game's theme. It comes before any styled widget is created.
        if (!contexts.config.hasThemeConfig)
        {
            contexts.config.SetThemeConfig(theme);
        }

        Node canvas = Canvas("AuthoringCanvas", ToolSortOrder);
        Node panel = WidgetFactory.StretchedElement(canvas, "Panel");
        WidgetFactory.Background(panel, "Background", UiBackgroundStyle.Background);

        Fixed(WidgetFactory.Label(panel, "Title", UiLabelStyle.Title, "", new Vector2(0f, 870f), new Vector2(900f, 100f)), "Level authoring");
        UiLabel count = Fixed(WidgetFactory.Label(panel, "LevelCount", UiLabelStyle.Title, "", new Vector2(0f, 765f), new Vector2(400f, 90f)), "0");
        Fixed(WidgetFactory.Label(panel, "LevelCountCaption", UiLabelStyle.Copy, "", new Vector2(0f, 700f), new Vector2(700f, 50f)), "levels in the sheet");

        Vector2Int board = ShippedLevelRecipe.Board;
        // Keeps the cells square: a board of 5 by 9, for instance, would give 900 * 5 / 9 = 500.
        // The float comes first, so the division is not cut to a whole number.
        float width = PreviewHeight * board.x / board.y;
        // The extra 36 leaves an 18-unit border on each side of the preview. Centred at 190 and
        // 936 high, the frame reaches down to -278, just above the code label, whose top is at
        // -280; a taller preview needs the rows below moved.
        Node frame = WidgetFactory.Element(panel, "PreviewFrame", new Vector2(0f, 190f), new Vector2(width + 36f, PreviewHeight + 36f));
        frame.AddBehaviour(new Image { Color = FrameColor, CornerRadius = 24f, RaycastTarget = false });
        Node preview = WidgetFactory.Element(frame, "Preview", Vector2.Zero, new Vector2(width, PreviewHeight));
        preview.AddBehaviour(new Image { RaycastTarget = false });
        UiImage image = preview.AddBehaviour<UiImage>();

        UiLabel code = Label(panel, "Code", "", new Vector2(0f, -303f), new Vector2(900f, 46f), TextAnchor.MiddleCenter);

        Label(panel, "BlocksCaption", "Blocks", new Vector2(-300f, -380f), new Vector2(300f, 100f), TextAnchor.MiddleRight);
        UiButton fewer = Button(panel, "Fewer", UiButtonStyle.Button, "-", new Vector2(-60f, -380f), new Vector2(110f, 110f));
        UiButton field = Button(panel, "NumberOfTiles", UiButtonStyle.Subtle, "5", new Vector2(90f, -380f), new Vector2(150f, 110f));
        UiButton more = Button(panel, "More", UiButtonStyle.Button, "+", new Vector2(240f, -380f), new Vector2(110f, 110f));

        Label(panel, "HintsCaption", "Show solution", new Vector2(-170f, -510f), new Vector2(440f, 90f), TextAnchor.MiddleRight);
        UiSwitch hints = WidgetFactory.Switch(panel, "ShowHints", new Vector2(150f, -510f));
        hints.Node.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        // Buttons 290 wide placed 320 apart leave gaps of 30.
        var buttonSize = new Vector2(290f, 130f);
        UiButton discard = Button(panel, "Discard", UiButtonStyle.Decline, "Discard", new Vector2(-320f, -650f), buttonSize);
        UiButton save = Button(panel, "Save", UiButtonStyle.Accent, "Save", new Vector2(0f, -650f), buttonSize);
        UiButton play = Button(panel, "Play", UiButtonStyle.Button, "Play", new Vector2(320f, -650f), buttonSize);

        // Over the game while it is played: the switch that brings the panel back.
        Node toggleCanvas = Canvas("AuthoringToggleCanvas", ToolSortOrder + 1);
        // The row hangs on its own canvas rather than under the panel, so hiding the panel leaves
        // this switch on screen. Its canvas sorts one above the panel's, which keeps it reachable
        // while both are shown.
        Node toggleRow = WidgetFactory.Element(toggleCanvas, "ShowHide", new Vector2(200f, -250f), new Vector2(320f, 100f), new Vector2(0f, 1f));
        toggleRow.AddBehaviour(new Image { Color = FrameColor, CornerRadius = 50f, RaycastTarget = false });
        Fixed(WidgetFactory.Label(toggleRow, "Caption", UiLabelStyle.InGameButtonText, "", new Vector2(-70f, 0f), new Vector2(140f, 70f)), "Tool");
        UiSwitch showHide = WidgetFactory.Switch(toggleRow, "Toggle", new Vector2(70f, 0f));
        showHide.Node.LocalScale = new Vector3(1.4f, 1.4f, 1f);

        UiLabel status = Label(panel, "Status", "", new Vector2(0f, -790f), new Vector2(980f, 120f), TextAnchor.MiddleCenter);
        Label(panel, "Keys", "S save   Backspace/G new   P play   1-6 blocks   H solution   C copy code", new Vector2(0f, -900f), new Vector2(980f, 60f), TextAnchor.MiddleCenter);

        // The initializer fills every reference before AddBehaviour attaches the object, so the
        // behaviour never runs half wired. ScreenParent is the panel alone, without the show/hide
        // row.
        new Node("GeneratorTest").AddBehaviour(new GeneratorTest
        {
            Image = image,
            LevelCountText = count,
            StatusText = status,
            CodeText = code,
            SaveButton = save,
            DiscardButton = discard,
            FewerTilesButton = fewer,
            MoreTilesButton = more,
            NumberOfTilesInputField = field,
            ShowHintsToggle = hints,
            PlayButton = play,
            ShowHideToggle = showHide,
            ShowHideRow = toggleRow,
            ScreenParent = panel,
            LevelConfig = levels,
            DataDirectory = dataDirectory,
        });
    }

    /// <summary>
    /// Both canvases scale from the game's own reference resolution, so positions and sizes mean
    /// the same on either of them.
    /// </summary>
    private static Node Canvas(string name, int sortOrder)
    {
        var canvas = new Node(name);
        canvas.AddBehaviour(new RectTransform()).Stretch();
        canvas.AddBehaviour(new CanvasScaler { ReferenceResolution = GameScenes.ReferenceResolution, MatchWidthOrHeight = 0.5f });
        canvas.AddBehaviour(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>
    /// Writes the text after the label is made and returns the same label, so a call can wrap the
    /// factory call and still yield the reference.
    /// </summary>
    private static UiLabel Fixed(UiLabel label, string text)
    {
        label.Text = text;
        return label;
    }

    private static UiLabel Label(Node parent, string name, string text, Vector2 position, Vector2 size, TextAnchor alignment) =>
        Fixed(WidgetFactory.Label(parent, name, UiLabelStyle.Copy, "", position, size, alignment), text);

    private static UiButton Button(Node parent, string name, UiButtonStyle style, string text, Vector2 position, Vector2 size)
    {
        UiButton button = WidgetFactory.Button(parent, name, style, "", position, size);
        button.Text = text;
        return button;
    }
}

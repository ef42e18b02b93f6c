using System.Numerics;
using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Tests.App;
using Quillon.Game.Tests.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui.Widgets;

/// <summary>
/// A fresh world and fresh shared contexts (and services) holding the shipped light and dark themes (light current), a
/// canvas to hang widget nodes on, the event and clean-up systems of a frame and a stepped tween clock.
/// </summary>
internal sealed class WidgetStage
{
    private static IReadOnlyList<ScriptableThemeConfig>? _themes;
    private readonly InputSnapshot _snapshot = new() { ScreenWidth = 800, ScreenHeight = 600 };
    private InputRouter? _router;

    public WidgetStage()
    {
        World = new World();
        Contexts = FreshContexts.Shared();
        TweenRunner.KillAll();
        TweenRunner.Init();
        _themes ??= ConfigLoader.ReadThemes(RepoPaths.Assets, new BuiltInThemeAssets(RepoPaths.Assets));
        Light = _themes.Single(t => t.Id == ThemeIds.Default);
        Dark = _themes.Single(t => t.Id == ThemeIds.Dark);
        Contexts.config.SetThemeConfig(Light);
        Systems = new Feature("Frame")
            .Add(new AppEventSystems(Contexts))
            .Add(new ConfigEventSystems(Contexts))
            .Add(new AudioCleanupSystems(Contexts));
        Canvas = new Node("Canvas");
        Canvas.AddBehaviour<RectTransform>();
        Canvas.AddBehaviour<Canvas>();
    }

    public World World { get; }

    public Contexts Contexts { get; }

    public IThemeConfig Light { get; }

    public IThemeConfig Dark { get; }

    public Systems Systems { get; }

    public Node Canvas { get; }

    /// <summary>The execute pass (listener dispatch included), then the cleanup pass.</summary>
    public void Step()
    {
        Systems.Execute();
        Systems.Cleanup();
    }

    public static void Tween(float seconds, int frames = 10)
    {
        for (int i = 0; i < frames; i++)
        {
            TweenRunner.Update(seconds / frames, seconds / frames);
        }
    }

    /// <summary>A node with a rect and a <see cref="UiElement"/> under <paramref name="parent"/>.</summary>
    public static Node Element(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.AddBehaviour(new RectTransform { SizeDelta = new Vector2(200f, 80f) });
        node.AddBehaviour<UiElement>();
        return node;
    }

    /// <summary>An image node wrapped for the widgets.</summary>
    public static UiImage Image(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.AddBehaviour(new RectTransform { SizeDelta = new Vector2(60f, 60f) });
        node.AddBehaviour<Image>();
        return node.AddBehaviour<UiImage>();
    }

    public UiImageButton ImageButton(Node parent, string name, UiImageButtonStyle style = UiImageButtonStyle.Ui)
    {
        Node node = Element(parent, name);
        node.AddBehaviour<Image>();
        var image = node.AddBehaviour<UiImage>();
        return node.AddBehaviour(new UiImageButton { Image = image, Style = style });
    }

    public UiSwitch Switch(Node parent, string name)
    {
        Node node = Element(parent, name);
        UiImage outer = Image(node, "Outer");
        UiImage inner = Image(node, "Inner");
        UiImage knob = Image(node, "Knob");
        return node.AddBehaviour(new UiSwitch
        {
            Outer = outer,
            Inner = inner,
            Knob = knob,
            ToggleDuration = 0.2f,
            ToggleOnPosition = new Vector2(30f, 0f),
            ToggleOffPosition = new Vector2(-30f, 0f),
        });
    }

    public static Vector2 KnobPosition(UiSwitch s) => s.Knob!.Node.GetBehaviour<RectTransform>()!.AnchoredPosition;

    public int SoundRequests => Contexts.audio.GetEntities().Count(e => e.hasAudio);

    /// <summary>One mouse frame through the world's pointer routing; positions in screen pixels from the bottom left.</summary>
    public void Mouse(float x, float y, bool down)
    {
        _snapshot.BeginFrame();
        _snapshot.MousePosition = new Vector2(x, _snapshot.ScreenHeight - y);
        _snapshot.MouseButtons = down ? MouseButtons.Left : MouseButtons.None;
        Router.Process(_snapshot);
    }

    private InputRouter Router => _router ??= new InputRouter(World);
}

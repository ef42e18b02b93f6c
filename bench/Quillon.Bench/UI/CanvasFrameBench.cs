using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Bench.UI;

/// <summary>
/// One frame of UI work on a canvas of about 60 graphics (a scrolling list of sliced, labelled rows under canvas
/// groups beside a grid): the input router's layout and pointer routing while a finger drags the list, then the
/// layout before drawing and a walk over the draw items as a backend makes it. Goal: 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBench
{
    private readonly InputSnapshot _input = new() { ScreenWidth = 540, ScreenHeight = 960 };
    private World _world = null!;
    private Canvas _canvas = null!;
    private InputRouter _router = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var root = new Node("Canvas");
        root.AddBehaviour<RectTransform>();
        _canvas = root.AddBehaviour<Canvas>();
        root.AddBehaviour(new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = 0.5f });

        RectTransform viewport = new Node("viewport", root).AddBehaviour<RectTransform>();
        viewport.Stretch();
        viewport.Node.AddBehaviour<Image>();
        RectTransform content = new Node("content", viewport.Node).AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
        });
        content.Node.AddBehaviour(new VerticalLayoutGroup { Spacing = 10f });
        content.Node.AddBehaviour(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        viewport.Node.AddBehaviour(new ScrollRect { Content = content });

        var frame = new Sprite("frame", new Texture2D(16, 16), 4, 4, 4, 4);
        for (int i = 0; i < 25; i++)
        {
            var row = new Node("row " + i, content.Node);
            row.AddBehaviour<RectTransform>();
            row.AddBehaviour(new LayoutElement { PreferredHeight = 120f });
            row.AddBehaviour(new Image { Sprite = frame, Type = ImageType.Sliced });
            row.AddBehaviour(new CanvasGroup { Alpha = 0.9f });
            RectTransform label = new Node("label", row).AddBehaviour<RectTransform>();
            label.Stretch();
            label.Node.AddBehaviour(new TextElement { Text = "Level " + i + " with a few words to wrap", AutoSize = true, FontSizeMax = 60f });
        }

        RectTransform grid = new Node("grid", root).AddBehaviour(new RectTransform { SizeDelta = new Vector2(500f, 500f) });
        grid.Node.AddBehaviour(new GridLayoutGroup { CellSize = new Vector2(50f, 50f) });
        for (int i = 0; i < 10; i++)
        {
            new Node("cell", grid.Node).AddBehaviour<RectTransform>().Node.AddBehaviour(new Image { CornerRadius = 8f });
        }

        _router = new InputRouter(_world);
        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public float Frame()
    {
        // A finger presses, drags the list upward for 40 frames, lifts; a wheel notch now and then.
        int phase = _frame++ % 60;
        _input.BeginFrame();
        _input.MousePosition = new Vector2(270f, 600f - phase * 3f);
        _input.MouseButtons = phase < 40 ? MouseButtons.Left : MouseButtons.None;
        _input.WheelDelta = phase == 50 ? 1f : 0f;
        _router.Process(_input);

        Canvas.UpdateAll(_world, new Vector2(_input.ScreenWidth, _input.ScreenHeight));
        float sum = 0f;
        foreach (UiDrawItem item in _canvas.DrawItems)
        {
            sum += item.ScreenRect.width + item.SliceBorder.X + item.CornerRadius + (item.Text?.Lines.Length ?? 0);
        }

        return sum;
    }
}

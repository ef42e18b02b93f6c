/*
 * Builds a fixed scene in its constructor and then advances it one step per call to Frame, which
 * feeds the headless backend one pointer event and runs the loop. The board is built first and the
 * canvas second, because the canvas fills up with list rows until the shared NodeCount reaches
 * 500. The board starts 90 tweens and the canvas 10, all looping without end, so the load stays
 * the same however many frames are run. The clock and the tween runner are static, so only one
 * such scene can be in use at a time.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Backend;
using Quillon.Engine.Physics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;

namespace Quillon.Bench.Engine;

/// <summary>
/// A scene the size of a busy level: 500 nodes (boards of blocks with renderers, colliders and a spinning
/// behaviour), 100 looping tweens and a canvas of 50 elements (panels, images, texts, a scrolled list),
/// on the headless backend with the pointer moving over it every frame.
/// </summary>
public sealed class HeadlessGameScene
{
    private readonly HeadlessBackend _backend = new(540, 960, 1f / 60f);
    private int _frame;

    public HeadlessGameScene()
    {
        // Static state outlives a scene, so the clock and any tweens left by an earlier one are
        // cleared before new nodes and tweens are made.
        Time.Reset();
        TweenRunner.KillAll();
        TweenRunner.Init();
        World = new World();
        Loop = new FrameLoop(_backend, World);
        BuildBoard();
        BuildCanvas();
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    public int NodeCount { get; private set; }

    public void Frame()
    {
        // Sweeps the pointer across the menu and the board, pressing now and then, so routing does real work.
        _frame++;
        // Keeps x within 40 to 499 and y within 80 to 879, inside the 540 x 960 screen. Frame 30,
        // for example, gives x = 40 + 210 = 250 and y = 80 + 390 = 470.
        float x = 40f + (_frame * 7 % 460);
        float y = 80f + (_frame * 13 % 800);
        if (_frame % 30 == 0)
        {
            _backend.PressPointer(new Vector2(x, y));
        }
        else if (_frame % 30 == 5)
        {
            // Comes five frames after a press, so the moves of the four frames between them happen
            // with the pointer held down, as a drag.
            _backend.ReleasePointer(new Vector2(x, y));
        }
        else
        {
            _backend.MovePointer(new Vector2(x, y));
        }

        Loop.RunFrame();
    }

    private Node Add(string name, Node? parent)
    {
        // Both build methods use this count as a loop bound, so a node created without going
        // through Add would make the scene larger than 500.
        NodeCount++;
        return new Node(name, parent);
    }

    private void BuildBoard()
    {
        Add("Main Camera", null).AddBehaviour<Camera>().Node.LocalPosition = new Vector3(0f, 0f, -20f);
        int tweens = 0;
        // Each pass adds a shape and its ten blocks, 11 nodes. With the camera that makes 1 + 40 x
        // 11 = 441, so the loop stops after 40 shapes.
        for (int b = 0; NodeCount < 440; b++)
        {
            Node shape = Add("Shape" + b, null);
            // Eight shapes to a row by integer division: shape 19 lands at x = 3 - 4 = -1 and y =
            // 2 - 3 = -1.
            shape.LocalPosition = new Vector3(b % 8 - 4f, b / 8 - 3f, 0f);
            shape.AddBehaviour<Spinner>();
            for (int i = 0; i < 10; i++)
            {
                Node block = Add("Block", shape);
                block.LocalPosition = new Vector3(i % 3 * 0.3f, i / 3 * 0.3f, 0f);
                block.LocalScale = new Vector3(0.28f);
                block.AddBehaviour<MeshRenderer>().SetPropertyBlock(ColorBlock(b, i));
                block.AddBehaviour(new BoxCollider());
                // Five blocks of each shape qualify, so the first 18 shapes take all 90 tweens and
                // the other 22 only spin.
                if (tweens < 90 && i % 2 == 0)
                {
                    tweens++;
                    // The counter is raised first, so the kinds come in the order scale, rotation,
                    // position, 30 of each. The position tweens last from 0.63 to 1.5 seconds,
                    // which keeps them out of step with each other.
                    Tween t = (tweens % 3) switch
                    {
                        0 => block.TweenLocalPositionZ(-0.5f, 0.6f + tweens * 0.01f),
                        1 => block.TweenLocalScale(0.32f, 0.4f),
                        _ => block.TweenLocalRotation(new Vector3(0f, 0f, 90f), 0.8f),
                    };
                    t.SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                }
            }
        }
    }

    private void BuildCanvas()
    {
        Node canvasNode = Add("GameCanvas", null);
        canvasNode.AddBehaviour<RectTransform>();
        canvasNode.AddBehaviour<Canvas>();
        canvasNode.AddBehaviour(new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f) });

        Node hud = Add("Hud", canvasNode);
        hud.AddBehaviour<RectTransform>().Stretch();
        var group = hud.AddBehaviour<CanvasGroup>();
        for (int i = 0; i < 8; i++)
        {
            Node button = Add("Button" + i, hud);
            // The anchors split the top edge into eighths, 135 units each at the reference width
            // of 1080, so buttons 120 wide do not overlap.
            RectTransform rt = button.AddBehaviour(new RectTransform
            {
                AnchorMin = new Vector2(i / 8f, 1f),
                AnchorMax = new Vector2(i / 8f, 1f),
                Pivot = new Vector2(0f, 1f),
                SizeDelta = new Vector2(120f, 120f),
            });
            button.AddBehaviour(new Image { Color = new Color(0.9f, 0.9f, 0.95f) });
            Node label = Add("Label", button);
            label.AddBehaviour<RectTransform>().Stretch();
            label.AddBehaviour(new TextElement { Text = "Undo " + i, FontSize = 28f, Alignment = TextAnchor.MiddleCenter });
            if (i < 5)
            {
                rt.TweenAnchoredPosition(new Vector2(0f, -12f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            }
        }

        Node list = Add("LevelList", canvasNode);
        list.AddBehaviour(new RectTransform { SizeDelta = new Vector2(900f, 1200f) });
        var scroll = list.AddBehaviour<ScrollRect>();
        Node content = Add("Content", list);
        // Anchored to the top and twice as tall as the 1200 of the list, so the scroll tween has a
        // distance to travel.
        RectTransform contentRect = content.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, 2400f),
        });
        content.AddBehaviour(new VerticalLayoutGroup { Spacing = 10f, ChildForceExpandHeight = false });
        scroll.Content = contentRect;
        // Starts at 461 nodes and adds a row and its text in pairs; the check before the text
        // leaves the twentieth row without one, so the count ends at exactly 500.
        while (NodeCount < 500)
        {
            Node row = Add("Row", content);
            row.AddBehaviour<RectTransform>();
            row.AddBehaviour(new LayoutElement { PreferredHeight = 140f });
            row.AddBehaviour(new Image { Color = new Color(0.2f, 0.3f, 0.5f) });
            if (NodeCount < 500)
            {
                Node text = Add("Text", row);
                text.AddBehaviour<RectTransform>().Stretch();
                text.AddBehaviour(new TextElement { Text = "Level " + NodeCount, FontSize = 40f });
            }
        }

        // These last five tweens join the five on the buttons and the 90 on the board to make 100.
        group.TweenAlpha(0.6f, 1f).SetLoops(-1, LoopType.Yoyo);
        scroll.TweenVerticalNormalizedPosition(0f, 2f).SetLoops(-1, LoopType.Yoyo);
        for (int i = 0; i < 3; i++)
        {
            // The buttons are the only children of the HUD and each has an Image, so the first
            // three children can be used without a null check.
            hud.Children[i].GetBehaviour<Image>()!.TweenColor(new Color(1f, 0.8f, 0.2f), 0.7f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static MaterialPropertyBlock ColorBlock(int shape, int block)
    {
        var props = new MaterialPropertyBlock();
        // Red depends on the shape and repeats every five shapes, green on the block: shape 7,
        // block 3 gives 0.4 and 0.3.
        props.SetColor(MaterialPropertyBlock.ColorProperty, new Color(shape % 5 / 5f, block / 10f, 0.5f));
        return props;
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Time.DeltaTime * 30f;
            // The rotation is set from the summed angle in degrees, not multiplied onto the last
            // one, so rounding errors do not build up in the quaternion. A step of 1/60 second
            // adds half a degree.
            Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * (MathF.PI / 180f));
        }
    }
}

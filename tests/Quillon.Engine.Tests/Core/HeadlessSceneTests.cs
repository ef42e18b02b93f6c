/*
 * Plays a small scene from load to clicks and checks that the pointer, the camera, the UI and the
 * tweens agree on one frame clock of 0.1 s. BuildGame fills the scene when the load finishes and
 * leaves the pivot, panel and menu in fields for the test to inspect. Clicks go through the
 * backend and the loop to ClickAction handlers, which log their node and start tweens that later
 * frames advance. The tween runner is static, so the constructor clears it before the loop is
 * made.
 */
using System.Numerics;
using Quillon.Engine.Backend;
using Quillon.Engine.Input;
using Quillon.Engine.Physics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Scenes;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.Core;

/// <summary>A small game scene (camera, a board with a collider, a menu canvas) driven frame by frame on the headless backend.</summary>
public class HeadlessSceneTests
{
    private readonly World _world = new();
    private readonly HeadlessBackend _backend = new(540, 960, 0.1f);
    private readonly FrameLoop _loop;
    private readonly List<string> _clicks = new();
    private Node _pivot = null!;
    private RectTransform _panel = null!;
    private CanvasGroup _menu = null!;

    public HeadlessSceneTests()
    {
        Time.Reset();
        TweenRunner.KillAll();
        TweenRunner.Init();
        _loop = new FrameLoop(_backend, _world);
        _world.Scenes.Register(1, "Game", BuildGame, loadFrames: 3);
    }

    private void BuildGame(Scene scene)
    {
        new Node("Main Camera") { LocalPosition = new Vector3(0f, 0f, -10f) }.AddBehaviour<Camera>();

        _pivot = new Node("Pivot");
        // The target is worked out at click time, so each click adds 90 degrees to the angle
        // reached by then; 0.5 s is five frames.
        _pivot.AddBehaviour(new ClickAction { Log = _clicks, Action = () => _pivot.TweenLocalRotation(_pivot.LocalEulerAngles + new Vector3(0f, 90f, 0f), 0.5f).SetEase(Ease.Linear) });
        // The collider sits on the child and the handler on the parent, so a hit on Block has to
        // climb to Pivot.
        new Node("Block", _pivot).AddBehaviour(new BoxCollider { Size = new Vector3(2f, 2f, 1f) });

        var canvasNode = new Node("GameCanvas");
        canvasNode.AddBehaviour<RectTransform>();
        canvasNode.AddBehaviour<Canvas>();
        var panelNode = new Node("MainMenu", canvasNode);
        _panel = panelNode.AddBehaviour<RectTransform>();
        // The panel covers the whole screen but carries no Image, so it lets clicks through to the
        // board; only Play blocks them.
        _panel.Stretch();
        _menu = panelNode.AddBehaviour<CanvasGroup>();
        var play = new Node("Play", panelNode);
        play.AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, 100f),
            SizeDelta = new Vector2(200f, 80f),
        });
        play.AddBehaviour<Image>();
        play.AddBehaviour(new ClickAction
        {
            Log = _clicks,
            Action = () => new Sequence()
                .Append(_menu.TweenAlpha(0f, 0.3f).SetEase(Ease.Linear))
                .Join(_panel.TweenAnchoredPosition(new Vector2(0f, -200f), 0.3f))
                .OnComplete(() => Node.Destroy(panelNode)),
        });
    }

    /// <summary>
    /// Takes two frames, since press and release must be seen separately. The handler runs in the
    /// second, before that frame's tweens, so a tween it starts has already moved 0.1 s on return.
    /// </summary>
    private void Click(float x, float y)
    {
        _backend.PressPointer(new Vector2(x, y));
        _loop.RunFrame();
        _backend.ReleasePointer(new Vector2(x, y));
        _loop.RunFrame();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _loop.RunFrame();
        }
    }

    [Fact]
    public void PointerReachesTheMenuOverTheBoardAndTheBoardBesideItWhileTweensRunOnTheFrameClock()
    {
        AsyncOperation load = _world.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        Frames(3);
        Assert.True(load.IsDone);
        _world.Scenes.SetActiveScene(load.Scene!);

        // The block sits in the middle of the screen, the play button near the bottom.
        Vector3 blockOnScreen = Camera.Main!.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector2(270f, 480f), new Vector2(MathF.Round(blockOnScreen.X), MathF.Round(blockOnScreen.Y)));
        Click(270f, 480f);
        Assert.Equal(["Pivot"], _clicks);
        Frames(2);
        // One step inside Click and two more make three of five, about 54 degrees.
        float halfWay = _pivot.LocalEulerAngles.Y;
        Frames(4);
        Assert.InRange(halfWay, 20f, 70f);
        Assert.Equal(90f, _pivot.LocalEulerAngles.Y, 3);

        Click(270f, 100f);
        Assert.Equal(["Pivot", "Play"], _clicks);
        // After one of three steps the alpha is about 0.67; the two frames below finish the
        // sequence.
        Assert.InRange(_menu.Alpha, 0.3f, 0.7f);
        Assert.True(_panel.AnchoredPosition.Y < 0f);
        Frames(2);
        Assert.True(_panel.Node.IsDestroyed);
        // The destroyed panel's behaviour can still be read and holds the final value of the
        // tween.
        Assert.Equal(new Vector2(0f, -200f), _panel.AnchoredPosition);

        // With the menu gone, the spot where the button was reaches nothing, the block still answers.
        Click(270f, 100f);
        Click(270f, 480f);
        Assert.Equal(["Pivot", "Play", "Pivot"], _clicks);
        Assert.Equal(1, TweenRunner.Count); // the second turn; the finished ones are gone
        Frames(5);
        // Compares rotations because the same turn can be written as different Euler angles; the
        // absolute value is needed because q and -q are one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f)), _pivot.LocalRotation)) > 0.9999f);
    }

    private sealed class ClickAction : Behaviour, IPointerClickHandler
    {
        public List<string> Log = new();

        public Action? Action;

        public void OnPointerClick(PointerEventData eventData)
        {
            Log.Add(Node.Name);
            Action?.Invoke();
        }
    }
}

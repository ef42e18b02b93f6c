using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using ShapeViewTemplate = Quillon.Game.Features.Shape.View.ShapeViewTemplate;

namespace Quillon.Game.Features.Level.View;

/// <summary>
/// The tutorial's finger: it shows the swipe of each step on the first two boards, one second per swipe,
/// again and again until the step changes. The finger node runs along the swipe's path; its tip, the part
/// that is drawn, floats in front of the blocks (so the preview's flip never hides it) and is slid along the
/// line of sight, so that from the camera it covers the point of the path on the blocks' faces.
/// </summary>
public sealed class TutorialView : Behaviour,
    IAnyTutorialListener, IAnyTutorialRemovedListener, IAnyTutorialStepListener, IAnyCurrentLevelListener, IAnyLevelCompleteListener
{
    public const float MotionSeconds = 1f;
    public const float Step2Delay = 0.1f;

    /// <summary>Depth of the blocks' faces, where the finger's path lies as the player sees it.</summary>
    public const float PathDepth = 0.5f - ShapeViewTemplate.TileDepth * 0.5f;

    private Node _finger = null!;
    private Node _level = null!;
    private Node? _tip;
    private GameEntity? _listener;
    private Tween? _motion;
    private Tween? _delayedStart;

    public Node Finger => _finger;

    public Node Level => _level;

    /// <summary>The running swipe, if any.</summary>
    public Tween? Motion => _motion is { IsActive: true } ? _motion : null;

    public void Setup(Node finger, Node level)
    {
        _finger = finger;
        _level = level;
    }

    protected override void Awake()
    {
        _tip = _finger.Find("Tip");
        GameContext game = Contexts.sharedInstance.game;
        _listener = game.CreateEntity();
        _listener.AddAnyTutorialListener(this);
        _listener.AddAnyTutorialRemovedListener(this);
        _listener.AddAnyTutorialStepListener(this);
        _listener.AddAnyCurrentLevelListener(this);
        _listener.AddAnyLevelCompleteListener(this);

        if (game.isTutorial)
        {
            OnAnyTutorial(_listener);
        }
        else
        {
            OnAnyTutorialRemoved(_listener);
        }

        if (game.hasTutorialStep)
        {
            OnAnyTutorialStep(_listener, game.tutorialStep.Value);
        }

        if (game.hasCurrentLevel)
        {
            OnAnyCurrentLevel(_listener, game.currentLevel.Value);
        }
        else
        {
            _level.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        StopMotion();
        if (_listener is { isEnabled: true })
        {
            _listener.Destroy();
        }
    }

    protected override void Update()
    {
        if (_tip is null || !_finger.ActiveInHierarchy)
        {
            return;
        }

        AppContext app = Contexts.sharedInstance.app;
        Camera? camera = app.hasMainCamera ? app.mainCamera.Value.Camera : Camera.Main;
        if (camera is null)
        {
            return;
        }

        Vector3 path = _finger.Position with { Z = PathDepth };
        float tipDepth = _finger.Position.Z + _tip.LocalPosition.Z;
        Vector3 local = new(TipOffset(camera.Node.Position, path, tipDepth), _tip.LocalPosition.Z);
        if (local != _tip.LocalPosition)
        {
            _tip.LocalPosition = local;
        }
    }

    /// <summary>
    /// How far a tip at depth <paramref name="tipDepth"/> must sit beside <paramref name="path"/> to lie on the
    /// line from <paramref name="eye"/> to that point, so that it covers the point as seen from the eye.
    /// </summary>
    public static Vector2 TipOffset(Vector3 eye, Vector3 path, float tipDepth)
    {
        float along = path.Z - eye.Z;
        if (MathF.Abs(along) < 1e-4f)
        {
            return Vector2.Zero;
        }

        float share = (path.Z - tipDepth) / along;
        return new Vector2(eye.X - path.X, eye.Y - path.Y) * share;
    }

    public void OnAnyTutorial(GameEntity entity)
    {
        StopMotion();
        _finger.SetActive(true);
    }

    public void OnAnyTutorialRemoved(GameEntity entity)
    {
        StopMotion();
        _finger.SetActive(false);
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        _level.SetActive(true);
        _finger.SetActive(Contexts.sharedInstance.game.isTutorial);
    }

    /// <summary>A solved board has nothing left to show: the finger goes, or it would swipe on under the card.</summary>
    public void OnAnyLevelComplete(GameEntity entity)
    {
        StopMotion();
        _finger.SetActive(false);
        _level.SetActive(false);
    }

    public void OnAnyTutorialStep(GameEntity entity, int value)
    {
        StopMotion();
        switch (value)
        {
            case 0:
                Swipe(new Vector3(0f, 1f, 0f), 0, 1f);
                break;
            case 1:
                Swipe(new Vector3(0.5f, 1f, 0f), 1, 0f);
                break;
            case 2:
                _delayedStart = Tween.DelayedCall(Step2Delay, () => Swipe(new Vector3(0.5f, 1f, 0f), 0, 2.5f)).SetLink(this);
                break;
            case 3:
                Swipe(new Vector3(1.5f, 1f, 0f), 1, 0f);
                break;
        }
    }

    private void Swipe(Vector3 start, int axis, float to)
    {
        _finger.Position = start;
        Tween motion = axis == 0 ? _finger.TweenPositionX(to, MotionSeconds) : _finger.TweenPositionY(to, MotionSeconds);
        _motion = motion.SetLoops(-1).SetLink(this);
    }

    private void StopMotion()
    {
        _delayedStart?.Kill();
        _delayedStart = null;
        _motion?.Kill();
        _motion = null;
    }
}

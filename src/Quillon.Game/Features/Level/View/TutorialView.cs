using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Level.View;

/// <summary>
/// The tutorial's finger: it shows the swipe of each step on the first two boards, one second per swipe,
/// again and again until the step changes.
/// </summary>
public sealed class TutorialView : Behaviour,
    IAnyTutorialListener, IAnyTutorialRemovedListener, IAnyTutorialStepListener, IAnyCurrentLevelListener, IAnyLevelCompleteListener
{
    public const float MotionSeconds = 1f;
    public const float Step2Delay = 0.1f;

    private Node _finger = null!;
    private Node _level = null!;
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

    public void OnAnyCurrentLevel(GameEntity entity, int value) => _level.SetActive(true);

    public void OnAnyLevelComplete(GameEntity entity) => _level.SetActive(false);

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

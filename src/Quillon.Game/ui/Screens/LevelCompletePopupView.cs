using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ads;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// The card over a solved level: a headline picked from the language's phrases, a star badge in the level's
/// colour that drops in and settles, the level and the moves it took against the fewest possible and the
/// player's best, and the button on to the next level.
/// </summary>
public sealed class LevelCompletePopupView : PopupView
{
    public const float BadgeDrop = 50f;

    private Vector2 _badgeTargetPos;
    private Sequence? _sequence;

    public UiButton? ContinueButton { get; set; }

    protected override Engine.Node? MainButton => ContinueButton?.Node;

    /// <summary>The headline.</summary>
    public UiLabel? Label { get; set; }

    /// <summary>The headline's node, which gets the punch.</summary>
    public Node? AwesomeTextTransform { get; set; }

    public Image? Badge { get; set; }

    /// <summary>Under the headline: which level was solved.</summary>
    public UiLabel? LevelLabel { get; set; }

    /// <summary>Under the level: the moves made against the fewest possible and the player's best.</summary>
    public UiLabel? MovesLabel { get; set; }

    /// <summary>At the foot of the card: the level's share code.</summary>
    public UiLabel? CodeLabel { get; set; }

    /// <summary>Beside the code: puts it on the clipboard, as Ctrl+C does.</summary>
    public UiButton? CopyButton { get; set; }

    /// <summary>The code shown, or null when the level has none.</summary>
    public string? Code { get; private set; }

    /// <summary>The interstitial chance offered before the next level; replaceable for tests.</summary>
    public static Action ShowInterstitial { get; set; } = () => Base.ShowInters(AdTriggers.LevelComplete);

    public Sequence? Sequence => _sequence is { IsActive: true } ? _sequence : null;

    protected override void Awake()
    {
        if (Badge is not null)
        {
            _badgeTargetPos = BadgeRect.AnchoredPosition;
        }

        ContinueButton?.AddClickListener(_ => Continue());
        CopyButton?.AddClickListener(_ =>
        {
            if (Code is not null)
            {
                ShareCodes.Copy(_contexts, Code);
            }
        });
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Open();
        int level = contexts.game.hasCurrentLevel ? contexts.game.currentLevel.Value : 0;
        if (Label is not null && contexts.app.hasLocalization)
        {
            Label.Text = LevelCompleteTitles.Pick(contexts.app.localization.value, contexts.services.AppRandom);
        }

        if (LevelLabel is not null && contexts.app.hasLocalization)
        {
            Localization texts = contexts.app.localization.value;
            LevelLabel.Text = Presentation.Controls.CurrentLevelView.Caption(texts, level);
            DateOnly today = DailyLevel.Today(contexts.services.Time.UtcNow);
            if (GeneratedLevelNumbers.IsDaily(level) && GeneratedLevelNumbers.DateOf(level) == today)
            {
                // Today's result: the moves line below, and here the days in a row up to today. Another day's
                // level does not count towards the streak, so its card does not show it.
                LevelLabel.Text += " · " + texts.LevelCompleteStreak(DailyProgress.CurrentStreak(contexts.services.Store, today));
            }
        }

        if (MovesLabel is not null && contexts.app.hasLocalization)
        {
            MovesLabel.Text = contexts.app.localization.value.LevelCompleteMoves(
                LevelMoves.Made(contexts.game), LevelMoves.Fewest(contexts.game), BestMoves(level));
        }

        Code = contexts.services.ShareCodes.Of(level);
        CodeLabel?.Node.SetActive(Code is not null);
        CopyButton?.Node.SetActive(Code is not null);
        if (CodeLabel is not null && Code is not null)
        {
            CodeLabel.Text = ShareCodes.CodeLine(contexts, Code);
        }

        PlayBadge(level);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _sequence?.Kill(complete: true);
        _sequence = null;
        base.OnDestroyed(entity);
    }

    /// <summary>The interstitial chance, the next level's start request, then the close.</summary>
    public void Continue()
    {
        if (IsClosing)
        {
            return;
        }

        ShowInterstitial();
        int level = _contexts.game.hasCurrentLevel ? _contexts.game.currentLevel.Value : -1;
        int shipped = _contexts.config.hasLevelConfig ? _contexts.config.level.LevelTextures.Length : 0;
        ScreenRequests.StartLevel(_contexts, GeneratedLevelProgress.NextLevel(level, shipped));
        Close();
    }

    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        base.OnCloned(source, map);
        _sequence = null;
    }

    /// <summary>The player's best for the level: a shared level keeps its own, by its code.</summary>
    private static int BestMoves(int level) => GeneratedLevelNumbers.IsShared(level) && GeneratedLevelSource.Instance.SharedCode is string code
        ? SharedProgress.Best(code)
        : SavegameService.Instance.BestMoves(level);

    private RectTransform BadgeRect => Badge!.Node.GetBehaviour<RectTransform>()!;

    private void PlayBadge(int level)
    {
        _sequence?.Kill(complete: true);
        _sequence = null;
        if (Badge is null)
        {
            return;
        }

        IReadOnlyList<Color> colors = _contexts.config.view.ShapeColors;
        Color c = colors.Count > 0 ? colors[level % colors.Count] : Color.White;
        RectTransform rect = BadgeRect;
        Node badge = Badge.Node;

        // With reduced motion the badge only fades in where it rests, and the headline keeps its size.
        if (_contexts.app.isReducedMotion)
        {
            rect.AnchoredPosition = _badgeTargetPos;
            badge.LocalScale = Vector3.One;
            Badge.Color = c with { a = 0f };
            _sequence = new Sequence().AppendInterval(0.3f).Append(Badge.TweenColor(c, 0.3f)).SetUpdate(true).SetLink(this);
            return;
        }

        // From the resting place rather than wherever a popup closed early left it.
        rect.AnchoredPosition = _badgeTargetPos - new Vector2(0f, BadgeDrop);
        badge.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        Badge.Color = c with { a = 0f };

        var sequence = new Sequence().AppendInterval(0.3f);
        if (AwesomeTextTransform is not null)
        {
            sequence.Append(AwesomeTextTransform.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f, 10, 1f));
            sequence.Join(rect.TweenAnchoredPosition(_badgeTargetPos, 0.3f).SetEase(Ease.InQuad));
        }
        else
        {
            sequence.Append(rect.TweenAnchoredPosition(_badgeTargetPos, 0.3f).SetEase(Ease.InQuad));
        }

        sequence.Join(Badge.TweenColor(c, 0.3f).SetEase(Ease.InQuad))
            .Join(badge.TweenLocalScale(new Vector3(1f, 1f, 1f), 0.3f).SetEase(Ease.InQuad))
            .Append(badge.TweenLocalScale(new Vector3(0.9f, 0.9f, 1f), 0.1f))
            .Append(badge.TweenLocalScale(new Vector3(1.1f, 1.1f, 1f), 0.1f))
            .Append(badge.TweenLocalScale(Vector3.One, 0.2f));
        _sequence = sequence.SetUpdate(true).SetLink(this);
    }
}

using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// An image that breathes between half and full strength of the theme's in-game icon colour. Once the player has
/// left mouse and keys alone for <see cref="IdleSeconds"/> it finishes its breath and holds at full strength, so a
/// game left open on a level rests instead of drawing every frame; the next input picks the breath up where it
/// stopped.
/// </summary>
public sealed class PuslatingImage : Behaviour, IAnyThemeConfigListener
{
    /// <summary>Seconds without any input after which the breath stops at its next peak.</summary>
    public const float IdleSeconds = 30f;

    private float _lag;
    private bool _holding;
    private Image _image = null!;
    private float _frequency = 3f;
    private Color _color;
    private Color _toFadeColor;
    private ConfigEntity? _configListener;

    public void Setup(Image image, float frequency)
    {
        _image = image;
        _frequency = frequency;
    }

    /// <summary>The colour at game time <paramref name="t"/> seconds.</summary>
    public static Color Pulse(Color from, Color to, float frequency, float t) =>
        Color.Lerp(from, to, 0.75f + 0.25f * MathF.Sin(frequency * t));

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => _color = value.InGameIcon.Color;

    protected override void Awake()
    {
        ConfigContext config = Contexts.sharedInstance.config;
        if (config.hasThemeConfig)
        {
            _color = config.theme.InGameIcon.Color;
        }

        _toFadeColor = new Color(0f, 0f, 0f, 0f);
        _configListener = config.CreateEntity();
        _configListener.AddAnyThemeConfigListener(this);
    }

    protected override void Update()
    {
        // With reduced motion the icon holds still at the pulse's middle strength.
        if (Contexts.sharedInstance.app.isReducedMotion)
        {
            _image.Color = Color.Lerp(_toFadeColor, _color, 0.75f);
            return;
        }

        if (Rests())
        {
            _image.Color = _color;
            return;
        }

        _image.Color = Pulse(_toFadeColor, _color, _frequency, Time.TimeSinceStart - _lag);

        // The pulse follows the clock, not a tween, so it asks for the next frame itself, but only while a level is
        // being played: under the main menu the controls are out of sight and must not keep the game from resting.
        GameContext game = Contexts.sharedInstance.game;
        if (game.hasCurrentLevel && !game.isPause)
        {
            Node.World.RequestFrame();
        }
    }

    /// <summary>
    /// Whether the breath holds this frame. The time held is kept as a lag on the clock, so the breath goes on from
    /// its peak when input comes back; while input keeps coming the lag stays 0 and the breath follows the clock.
    /// </summary>
    private bool Rests()
    {
        float idleFor = InputRouter.Current?.SecondsWithoutInput ?? 0f;
        if (idleFor <= 0f)
        {
            _holding = false;
            return false;
        }

        if (_holding)
        {
            _lag += Time.DeltaTime;
            return true;
        }

        // Stop on a peak, where the held colour is the one the breath shows there, so neither end jumps.
        float phase = _frequency * (Time.TimeSinceStart - _lag);
        if (idleFor >= IdleSeconds && (MathF.Sin(phase) > 0.98f || idleFor >= IdleSeconds + 5f))
        {
            _holding = true;
            _lag = Time.TimeSinceStart - (MathF.PI / 2f) / _frequency;
            return true;
        }

        return false;
    }
}

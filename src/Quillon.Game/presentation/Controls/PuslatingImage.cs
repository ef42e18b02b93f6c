using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>An image that breathes between half and full strength of the theme's in-game icon colour.</summary>
public sealed class PuslatingImage : Behaviour, IAnyThemeConfigListener
{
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

        _image.Color = Pulse(_toFadeColor, _color, _frequency, Time.TimeSinceStart);

        // The pulse follows the clock, not a tween, so it asks for the next frame itself, but only while a level is
        // being played: under the main menu the controls are out of sight and must not keep the game from resting.
        GameContext game = Contexts.sharedInstance.game;
        if (game.hasCurrentLevel && !game.isPause)
        {
            Node.World.RequestFrame();
        }
    }
}

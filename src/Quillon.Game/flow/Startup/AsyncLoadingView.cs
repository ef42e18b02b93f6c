/*
 * Covers the screen with themed images from link time until the app context's loading flag is
 * removed. Link creates two listener entities, one in the app context for that removal and one in
 * the config context for theme changes, and both call back into this view. Removal only marks the
 * linked game entity as destroyed; OnDestroyed then gives up both listeners. In between, Update
 * turns the outer image.
 */
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// The overlay that blocks the screen while a long operation runs: a themed backdrop and a ring that turns.
/// It goes away in the frame the flag is lowered.
/// </summary>
public sealed class AsyncLoadingView : EntityView, IAnyAsyncLoadingRemovedListener, IAnyThemeConfigListener
{
    private IThemeConfig? _theme;
    private AppEntity? _listener;
    private ConfigEntity? _themeListener;

    public Image? Background { get; set; }

    public Image? Inner { get; set; }

    public Image? Outer { get; set; }

    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 RotationVector { get; set; } = new(0f, 0f, -270f);

    public bool isThemeable { get; set; } = true;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _listener = contexts.app.CreateEntity();
        _listener.AddAnyAsyncLoadingRemovedListener(this);
        _themeListener = contexts.config.CreateEntity();
        _themeListener.AddAnyThemeConfigListener(this);
        // With no theme set yet, the images keep the colours they were built with until
        // OnAnyThemeConfig brings one.
        _theme = contexts.config.hasThemeConfig ? contexts.config.theme : null;
        ApplyTheme();
    }

    public void OnAnyAsyncLoadingRemoved(AppEntity entity) => _linkedEntity.isDestroyed = true;

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        _theme = value;
        ApplyTheme();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _listener?.Destroy();
        _listener = null;
        _themeListener?.Destroy();
        _themeListener = null;
    }

    protected override void Update()
    {
        if (Outer is null)
        {
            return;
        }

        Node.World.RequestFrame();
        // Degrees per second become radians for this frame: -270 about Z over 0.02 s is -5.4
        // degrees, about -0.094 radians. The quaternion factory takes yaw, pitch, roll, hence the
        // order Y, X, Z.
        Vector3 step = RotationVector * _contexts.services.Time.DeltaTime * (MathF.PI / 180f);
        Outer.Node.LocalRotation *= Quaternion.CreateFromYawPitchRoll(step.Y, step.X, step.Z);
    }

    private void ApplyTheme()
    {
        if (!isThemeable || _theme is null)
        {
            return;
        }

        if (Background is not null)
        {
            Background.Sprite = _theme.AsyncLoadingBackgroundSprite;
            Background.Color = _theme.AsyncLoadingBackgroundColor;
        }

        if (Inner is not null)
        {
            Inner.Color = _theme.AsyncLoadingInnerColor;
        }

        if (Outer is not null)
        {
            Outer.Color = _theme.AsyncLoadingOuterColor;
        }
    }
}

using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation;

/// <summary>
/// The view of the main camera, registered in the application context at start-up: it gives the camera the
/// theme's background colour. Pointer events reach the board's colliders through the main camera, which the
/// input router uses whenever no other raycaster is set.
/// </summary>
public class MainCameraView : Behaviour, IAnyThemeConfigListener
{
    private Camera? _cam;
    private ConfigEntity? _configListener;

    public Camera? Camera => _cam ??= HasNode ? Node.GetBehaviour<Camera>() : null;

    protected override void Awake() => _cam = Node.GetBehaviour<Camera>();

    protected override void Start()
    {
        ConfigContext config = Contexts.sharedInstance.config;
        _configListener = config.CreateEntity();
        _configListener.AddAnyThemeConfigListener(this);
        if (config.hasThemeConfig)
        {
            OnAnyThemeConfig(_configListener, config.themeConfig.value);
        }
    }

    protected override void OnDestroy()
    {
        if (_configListener is { isEnabled: true })
        {
            _configListener.Destroy();
        }
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig theme)
    {
        if (Camera is not null)
        {
            Camera.BackgroundColor = theme.CameraBackgroundColor;
        }
    }
}

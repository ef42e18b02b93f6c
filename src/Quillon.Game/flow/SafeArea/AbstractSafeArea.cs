using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// A scene object that fits itself into the screen's safe area. It follows the measured insets from its
/// first frame on, all four edges of it.
/// </summary>
public abstract class AbstractSafeArea : Behaviour, IAnySafeAreaListener
{
    protected Contexts _contexts = null!;
    private AppEntity? _listener;

    public virtual void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        float width = Screen.Width;
        float height = Screen.Height;
        UpdateLayout(Rect.MinMax(left, bottom, width - right, height - top));
    }

    protected override void Start()
    {
        _contexts = Contexts.sharedInstance;
        _listener = _contexts.app.CreateEntity();
        _listener.AddAnySafeAreaListener(this);
        if (_contexts.app.hasSafeArea)
        {
            SafeAreaComponent s = _contexts.app.safeArea;
            OnAnySafeArea(_contexts.app.safeAreaEntity, s.Top, s.Bottom, s.Left, s.Right);
        }
    }

    protected override void OnDestroy()
    {
        _listener?.Destroy();
        _listener = null;
    }

    /// <summary>Fits the object to <paramref name="area"/>, in screen pixels from the bottom left.</summary>
    public abstract void UpdateLayout(Rect area);
}

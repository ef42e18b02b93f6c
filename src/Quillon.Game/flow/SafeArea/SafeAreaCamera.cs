using System.Numerics;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Game.Flow;

/// <summary>
/// A camera that keeps a portrait view inside the safe area: it widens its view by the share of the screen
/// the insets take and shifts to centre on what is left.
/// </summary>
public sealed class SafeAreaCamera : AbstractSafeArea
{
    private Camera? _camera;
    private float _size;
    private Vector3 _position;

    /// <summary>Width over height of the view the game is laid out for.</summary>
    public float targetAspectRatio { get; set; } = 0.5625f;

    protected override void Start()
    {
        _camera = Node.GetBehaviour<Camera>();
        _size = _camera?.OrthographicSize ?? 5f;
        _position = Node.LocalPosition;
        base.Start();
    }

    public override void UpdateLayout(Rect area)
    {
        float height = Screen.Height;
        float h = targetAspectRatio < area.width / area.height ? area.height : area.width / targetAspectRatio;
        float size = _size * (height / h);
        if (_camera is not null)
        {
            _camera.OrthographicSize = size;
        }

        float width = Screen.Width;
        Node.LocalPosition = _position + new Vector3(
            (width - area.xMax - area.xMin) * size / height,
            (height - area.yMax - area.yMin) * size / height,
            0f);
    }
}

using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>
/// Shrinks a screen's content, about its middle, when the screen is lower than the content is tall (a wide
/// window), so that nothing of it falls off the top or the bottom; on a screen tall enough it keeps size 1.
/// </summary>
public sealed class FitToHeight : Behaviour
{
    /// <summary>Height the content needs, in canvas units.</summary>
    public float Height { get; set; }

    protected override void Update()
    {
        float room = Node.GetBehaviour<RectTransform>()?.Rect.height ?? 0f;
        float scale = Height > 0f && room > 0f ? MathF.Min(1f, room / Height) : 1f;
        Node.LocalScale = new Vector3(scale, scale, 1f);
    }
}

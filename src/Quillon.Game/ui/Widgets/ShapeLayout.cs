using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// Moves a screen's widgets between the places authored for a portrait window and the places given for a
/// landscape one, as the window's shape changes. Widgets it is not told about stay where they were authored.
/// </summary>
public sealed class ShapeLayout : Behaviour
{
    // Kept as a list of the rectangles and arrays of their places, which a clone of a screen template copies and maps.
    private readonly List<RectTransform> _rects = [];
    private RectState[] _portrait = [];
    private RectState[] _landscape = [];

    /// <summary>In a landscape window <paramref name="node"/> sits at <paramref name="position"/>, anchored and sized as authored.</summary>
    public void Landscape(Node node, Vector2 position)
    {
        RectTransform rect = node.GetBehaviour<RectTransform>()
            ?? throw new InvalidOperationException($"'{node.Name}' has no rectangle to place");
        RectState portrait = RectState.Of(rect);
        _rects.Add(rect);
        _portrait = [.. _portrait, portrait];
        _landscape = [.. _landscape, portrait with { AnchoredPosition = position }];
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        bool landscape = WindowShape.IsLandscape;
        for (int i = 0; i < _rects.Count; i++)
        {
            (landscape ? _landscape[i] : _portrait[i]).ApplyTo(_rects[i]);
        }
    }
}

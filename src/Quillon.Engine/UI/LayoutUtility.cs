namespace Quillon.Engine.UI;

/// <summary>
/// Asks a node what size it wants: its layout element's settings first, then its own layout group, then its
/// content (a text's measured size, an image's sprite size), else nothing.
/// </summary>
public static class LayoutUtility
{
    /// <summary>Sizes along an axis (0 = width, 1 = height).</summary>
    public static LayoutSizes GetSizes(Node node, int axis, ITextMeasurer measurer)
    {
        LayoutSizes content = GetContentSizes(node, axis, measurer);
        LayoutElement? element = node.GetBehaviour<LayoutElement>();
        if (element is null || !element.Enabled)
        {
            return content;
        }

        float min = axis == 0 ? element.MinWidth : element.MinHeight;
        float preferred = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        float flexible = axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
        min = min >= 0f ? min : content.Min;
        preferred = preferred >= 0f ? preferred : content.Preferred;
        flexible = flexible >= 0f ? flexible : content.Flexible;
        return new LayoutSizes(min, MathF.Max(min, preferred), flexible);
    }

    private static LayoutSizes GetContentSizes(Node node, int axis, ITextMeasurer measurer)
    {
        IReadOnlyList<Behaviour> behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (!b.Enabled || b.IsRemoved)
            {
                continue;
            }

            switch (b)
            {
                case LayoutGroup group:
                    return group.CalculateSize(axis, measurer);
                case TextElement text:
                    float width = text.RectTransform?.Rect.width ?? float.PositiveInfinity;
                    var (w, h) = text.GetPreferredSize(width > 0f ? width : float.PositiveInfinity, measurer);
                    return new LayoutSizes(0f, axis == 0 ? w : h, 0f);
            }
        }

        Image? image = node.GetBehaviour<Image>();
        if (image is not null && image.Enabled)
        {
            var (w, h) = image.PreferredSize;
            return new LayoutSizes(0f, axis == 0 ? w : h, 0f);
        }

        return default;
    }

    /// <summary>The size a child's own settings give it along an axis, for groups that do not control that axis.</summary>
    internal static float AuthoredSize(RectTransform rt, int axis)
    {
        bool stretched = axis == 0 ? rt.AnchorMin.X != rt.AnchorMax.X : rt.AnchorMin.Y != rt.AnchorMax.Y;
        if (stretched)
        {
            return axis == 0 ? rt.Rect.width : rt.Rect.height;
        }

        return axis == 0 ? rt.SizeDelta.X : rt.SizeDelta.Y;
    }
}

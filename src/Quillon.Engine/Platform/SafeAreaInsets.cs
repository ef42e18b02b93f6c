namespace Quillon.Engine.Platform;

/// <summary>Pixels taken from each screen edge by a simulated notch or rounded corners.</summary>
public readonly record struct SafeAreaInsets(float Top, float Bottom, float Left, float Right)
{
    /// <summary>Parses "top,bottom,left,right" (non-negative numbers); false with a reason for anything else.</summary>
    public static bool TryParse(string? text, out SafeAreaInsets insets, out string error)
    {
        insets = default;
        error = "";
        string[] parts = (text ?? "").Split(',');
        if (parts.Length != 4)
        {
            error = $"expected four numbers top,bottom,left,right, got '{text}'";
            return false;
        }

        var values = new float[4];
        for (int i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out values[i]) ||
                !float.IsFinite(values[i]) || values[i] < 0f)
            {
                error = $"'{parts[i]}' in '{text}' is not a non-negative number";
                return false;
            }
        }

        insets = new SafeAreaInsets(values[0], values[1], values[2], values[3]);
        return true;
    }

    /// <summary>Insets that leave at least one pixel of screen in each direction.</summary>
    public SafeAreaInsets ClampedTo(int width, int height)
    {
        float top = Math.Clamp(Top, 0f, height - 1);
        float bottom = Math.Clamp(Bottom, 0f, height - 1 - top);
        float left = Math.Clamp(Left, 0f, width - 1);
        float right = Math.Clamp(Right, 0f, width - 1 - left);
        return new SafeAreaInsets(top, bottom, left, right);
    }
}

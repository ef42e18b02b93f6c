namespace Quillon.Game.Features.Level;

/// <summary>
/// A colour of a level picture: float channels in [0, 1]. The arithmetic is the renderer colour's, channel
/// for channel, so a match, a separation or a halved solve colour comes out the same on either side.
/// </summary>
public readonly record struct Rgba(float r, float g, float b, float a = 1f)
{
    public static Rgba White => new(1f, 1f, 1f, 1f);
    public static Rgba Black => new(0f, 0f, 0f, 1f);
    public static Rgba Clear => new(0f, 0f, 0f, 0f);

    /// <summary>"#RRGGBBAA", the form config files use.</summary>
    public string ToHex() =>
        $"#{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}{ToByte(a):X2}";

    private static byte ToByte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
}

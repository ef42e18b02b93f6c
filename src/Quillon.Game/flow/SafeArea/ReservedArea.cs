using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Game.Flow;

/// <summary>
/// The bands along the top and bottom of the safe area that something other than the game's own screens holds
/// (the house banner): every layout keeps its controls out of them. Heights are in the units of the game's
/// canvases, which all share one reference resolution and one match, so a band is as high on each of them.
/// </summary>
public static class ReservedArea
{
    /// <summary>Room left between a band and the controls beside it.</summary>
    public const float Margin = 8f;

    private static readonly Vector2 Reference = new(1080f, 1920f);
    private const float Match = 0.5f;
    private static readonly List<IReservedBand> s_bands = [];

    /// <summary>Canvas units held at the top of the safe area in the current world.</summary>
    public static float Top => Sum(top: true);

    /// <summary>Canvas units held at the bottom of the safe area in the current world.</summary>
    public static float Bottom => Sum(top: false);

    /// <summary>How far a control that keeps <paramref name="clearance"/> units free above the bottom edge must rise.</summary>
    public static float RiseFromBottom(float clearance) => Need(Bottom, clearance);

    /// <summary>How far a control that keeps <paramref name="clearance"/> units free below the top edge must drop.</summary>
    public static float DropFromTop(float clearance) => Need(Top, clearance);

    /// <summary>The bands in pixels on a screen of <paramref name="screen"/> pixels.</summary>
    public static (float Top, float Bottom) Pixels(Vector2 screen)
    {
        float scale = CanvasScaler.ScaleWithScreenSize(screen, Reference, Match);
        return (Top * scale, Bottom * scale);
    }

    public static void Add(IReservedBand band)
    {
        if (!s_bands.Contains(band))
        {
            s_bands.Add(band);
        }
    }

    public static void Remove(IReservedBand band) => s_bands.Remove(band);

    private static float Need(float band, float clearance) => band > 0f ? MathF.Max(0f, band + Margin - clearance) : 0f;

    private static float Sum(bool top)
    {
        float sum = 0f;
        World world = World.Current;
        for (int i = s_bands.Count - 1; i >= 0; i--)
        {
            IReservedBand band = s_bands[i];
            if (band.IsGone)
            {
                s_bands.RemoveAt(i);
            }
            else if (band.IsTop == top && band.World == world && band.IsShown)
            {
                sum += band.Height;
            }
        }

        return sum;
    }
}

/*
 * Builds copies of a colour with one channel replaced; the caller's colour stays unchanged, so use
 * the returned value.
 */
using Quillon.Engine;

namespace Quillon.Game.Flow;

public static class ColorExtensions
{
    public static Color SetR(this Color c, float r) => c with { r = r };

    public static Color SetG(this Color c, float g) => c with { g = g };

    public static Color SetB(this Color c, float b) => c with { b = b };

    public static Color SetA(this Color c, float a) => c with { a = a };
}

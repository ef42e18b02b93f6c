namespace Quillon.Engine.UI;

/// <summary>How a canvas scaler turns the screen size into a scale factor.</summary>
public enum ScaleMode
{
    /// <summary>One canvas unit is one pixel times <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scale so the reference resolution fits the screen, blending width and height by the match weight.</summary>
    ScaleWithScreenSize,
}

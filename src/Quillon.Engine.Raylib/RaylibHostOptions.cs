namespace Quillon.Engine.Raylib;

/// <summary>How the window is opened and how long a run lasts.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; set; } = "Quillon";

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>The folder holding fonts/, text/, sprites and sounds; by default assets/ beside the executable.</summary>
    public string AssetsDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Stop after this many frames; null runs until the window closes or a script quits.</summary>
    public int? Frames { get; set; }

    /// <summary>PNG file that receives the last frame drawn.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Input script played frame by frame.</summary>
    public string? ScriptPath { get; set; }

    /// <summary>Print pointer hits to standard output.</summary>
    public bool Trace { get; set; }

    /// <summary>Sleep until the next input event while nothing on screen moves (off for measurements).</summary>
    public bool WaitWhenIdle { get; set; } = true;

    /// <summary>
    /// Every frame counts as exactly one frame of the target rate, however long it took to draw; scripted runs
    /// use this so that a screenshot after N frames always shows the same moment of an animation.
    /// </summary>
    public bool FixedTimeStep { get; set; }

    /// <summary>A run with a frame limit must not sleep waiting for input that never comes (nor a script while it plays).</summary>
    public bool Unattended => Frames is not null || !WaitWhenIdle;
}

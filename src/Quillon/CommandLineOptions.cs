using Quillon.Engine.Platform;

namespace Quillon;

/// <summary>What the command line asked for. Flags absent from the command line keep these defaults.</summary>
internal sealed class CommandLineOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool Help { get; set; }

    public bool Version { get; set; }

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>PNG file that receives the last frame drawn.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Text file that receives the layout of the last frame when the run ends.</summary>
    public string? UiDumpPath { get; set; }

    public string? DataDir { get; set; }

    public string? ScriptPath { get; set; }

    public bool Gallery { get; set; }

    /// <summary>Show the page of widgets instead of the game.</summary>
    public bool WidgetGallery { get; set; }

    /// <summary>Open the level authoring screen instead of the game.</summary>
    public bool Author { get; set; }

    /// <summary>Start straight in this level (1-based) instead of the menu.</summary>
    public int? Level { get; set; }

    /// <summary>Start straight in the stored endless level instead of the menu.</summary>
    public bool Endless { get; set; }

    /// <summary>Start straight in the level of this day instead of the menu.</summary>
    public DateOnly? Daily { get; set; }

    /// <summary>Start straight in the level of this share code (read and proven) instead of the menu.</summary>
    public string? Code { get; set; }

    public bool Trace { get; set; }

    /// <summary>Seeds the random sources, so that a run repeats exactly (block colours, headlines).</summary>
    public int? Seed { get; set; }

    public bool Autoplay { get; set; }

    /// <summary>Autoplay goes on from each solved level to the next by itself, for soaks and demos.</summary>
    public bool PressOn { get; set; }

    public bool Debug { get; set; }

    /// <summary>File that gets one line per frame drawn, for measuring how often the game draws and how soon it starts.</summary>
    public string? FrameLogPath { get; set; }

    /// <summary>Simulated insets in window pixels: top, bottom, left, right.</summary>
    public SafeAreaInsets SafeArea { get; set; }
}

using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Raylib;
using Quillon.Engine.Raylib.Gallery;
using Quillon.Gallery;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        if (args.Length > 0 && args[0] == "levels") return Levels.LevelsCommand.Run(args[1..], Console.Out, Console.Error);

        if (!CommandLine.TryParse(args, out CommandLineOptions options, out string error))
        {
            Console.Error.WriteLine($"quillon: {error}");
            return 2;
        }

        if (options.Help)
        {
            Console.Write(CommandLine.Usage());
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"quillon {CommandLine.Version()}");
            return 0;
        }

        bool defaultWindow = options.Width == CommandLineOptions.DefaultWidth && options.Height == CommandLineOptions.DefaultHeight;
        // The config files are read while the window opens, which takes the better part of the start; a broken one
        // still ends the run with its file and field before the game starts.
        Task<Prepared>? preparing = options.Gallery || options.WidgetGallery ? null : Task.Run(() =>
        {
            bool ok = GameLauncher.TryPrepare(Path.Combine(AppContext.BaseDirectory, "assets"), options.DataDir, out GameLauncher? launcher, out string problem);
            StartupTrace.Mark("config read");
            return new Prepared(ok ? launcher : null, problem);
        });
        GameLauncher? game = null;
        if (preparing is not null)
        {
            // The interface pictures are drawn meanwhile too, so the first screens only take them.
            _ = Game.Ui.SpriteArt.DrawAhead();
        }

        bool dumpFailed = false;
        FrameLog? frameLog = null;
        if (options.FrameLogPath is string frameLogPath && !FrameLog.TryOpen(frameLogPath, out frameLog, out error))
        {
            Console.Error.WriteLine($"quillon: {error}");
            return 2;
        }

        var host = new RaylibHostOptions
        {
            Width = options.WidgetGallery && defaultWindow ? WidgetGallery.PreferredWidth : options.Width,
            Height = options.WidgetGallery && defaultWindow ? WidgetGallery.PreferredHeight : options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScriptPath = options.ScriptPath,
            FixedTimeStep = options.ScriptPath is not null,
            Trace = options.Trace,
        };
        int exit = RaylibHost.Run(host, (loop, backend) =>
        {
            if (preparing is not null)
            {
                game = preparing.Result.Game;
                if (game is null)
                {
                    loop.Quit();
                    return;
                }
            }

            frameLog?.Attach(loop);
            if (options.UiDumpPath is string dumpPath)
            {
                loop.Quitting += () => dumpFailed = !TryWriteUiDump(dumpPath, loop);
            }

            TraceFirstFrames(loop, backend);

            Screen.Insets = options.SafeArea;
            Application.IsDebugBuild |= options.Debug;
            if (options.Gallery)
            {
                PrimitiveGallery.Build(loop, options.Trace ? Console.Out : null);
            }
            else if (options.WidgetGallery)
            {
                WidgetGallery.Build(loop, host.AssetsDirectory);
            }
            else if (options.Author)
            {
                game!.StartAuthoring(loop);
            }
            else
            {
                int? level = options.Code is not null ? GeneratedLevelNumbers.Shared
                    : options.Daily is DateOnly day ? GeneratedLevelNumbers.Daily(day)
                    : options.Level;
                game!.Start(loop, level, options.Seed, options.Endless, options.Code);
                Game.Ecs.GameContext gameContext = Game.Ecs.Contexts.sharedInstance.game;
                backend.IsStarting = () => !gameContext.isMainMenu && !gameContext.hasCurrentLevel;
                if (options.Trace)
                {
                    GameplayTrace.Attach(Game.Ecs.Contexts.sharedInstance, Console.Out);
                }

                if (options.Autoplay)
                {
                    new Node("Autoplay").AddBehaviour<Autoplay>().PressOn = options.PressOn;
                }
            }
            StartupTrace.Mark("game set up");
        }, CommandLine.ScriptCommands());

        if (preparing is not null && preparing.Result.Game is null)
        {
            Console.Error.WriteLine($"quillon: {preparing.Result.Error}");
            return 1;
        }

        return exit == 0 && dumpFailed ? 2 : exit;
    }

    /// <summary>Writes the layout of the frame on screen; a file that cannot be written is named with the reason.</summary>
    private static bool TryWriteUiDump(string path, FrameLoop loop)
    {
        try
        {
            File.WriteAllText(path, Game.Tools.UiDump.Describe(loop.World, loop.Router));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"quillon: cannot write the layout to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>With the start-up trace on, marks the first frame drawn and the first drawn with the main menu up.</summary>
    private static void TraceFirstFrames(FrameLoop loop, RaylibBackend backend)
    {
        if (!StartupTrace.Enabled)
        {
            return;
        }

        bool drawn = false;
        bool menu = false;
        loop.Presented += () =>
        {
            if (!backend.LastFrameShown)
            {
                return;
            }

            if (!drawn)
            {
                drawn = true;
                StartupTrace.Mark("first frame drawn");
            }

            if (!menu && Game.Ecs.Contexts.sharedInstance.game.isMainMenu)
            {
                menu = true;
                StartupTrace.Mark("main menu drawn");
            }
        };
    }

    /// <summary>
    /// Error is meant to be read only when Game is null.
    /// </summary>
    private readonly record struct Prepared(GameLauncher? Game, string Error);
}

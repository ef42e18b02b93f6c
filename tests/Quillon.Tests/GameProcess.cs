using System.Diagnostics;

namespace Quillon.Tests;

/// <summary>
/// Runs the built game as a child process, under a virtual X server when there is no display. The window has to
/// live on a process's main thread, which a test runner's worker thread is not, hence a real process per run.
/// </summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
    }

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "quillon.dll");

    public static Result Run(params string[] args) => Run(null, args);

    public static Result Run(IDictionary<string, string?>? environment, params string[] args) => Run(environment, true, args);

    /// <summary>Runs the game as a player would start it, with no virtual X server put in place of a missing display.</summary>
    public static Result RunAsStarted(IDictionary<string, string?> environment, params string[] args) => Run(environment, false, args);

    private static Result Run(IDictionary<string, string?>? environment, bool virtualDisplay, string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!virtualDisplay || HasDisplay())
        {
            start.FileName = "dotnet";
        }
        else if (FindOnPath("xvfb-run") is string xvfb)
        {
            start.FileName = xvfb;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            throw new InvalidOperationException(
                "window tests need a display: install xvfb (Debian: apt-get install xvfb xauth libgl1-mesa-dri) " +
                "so that xvfb-run is on PATH, or run them with DISPLAY set");
        }

        start.ArgumentList.Add(GameDll);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.WorkingDirectory = AppContext.BaseDirectory;
        if (environment is not null)
        {
            foreach ((string key, string? value) in environment)
            {
                if (value is null)
                {
                    start.Environment.Remove(key);
                }
                else
                {
                    start.Environment[key] = value;
                }
            }
        }

        // Two xvfb-run -a started at the same moment (other test runs on the machine) can pick the same display
        // number; the loser fails to start its server, which is worth one more try.
        for (int attempt = 1; ; attempt++)
        {
            Result result = RunOnce(start, args);
            if (attempt >= 3 || !result.Stderr.Contains("Xvfb failed to start", StringComparison.Ordinal))
            {
                return result;
            }
        }
    }

    private static Result RunOnce(ProcessStartInfo start, string[] args)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"quillon {string.Join(' ', args)} did not finish");
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Starts the game, sends it <paramref name="signal"/> (TERM, INT) after <paramref name="seconds"/>, and returns
    /// how it ended; the game is a child of a shell here, so the signal reaches the game, not the virtual X server
    /// (started with the signals' default handling, since a shell starts background jobs with SIGINT ignored, and a
    /// test runner may have been started so too).
    /// </summary>
    public static Result RunAndSignal(string signal, double seconds, params string[] args)
    {
        string game = string.Join(' ', new[] { "dotnet", GameDll }.Concat(args).Select(a => "'" + a.Replace("'", "'\\''") + "'"));
        string line = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"env --default-signal=INT,TERM {game} & p=$!; sleep {seconds}; kill -{signal} $p; wait $p; echo \"exit status $?\"");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay())
        {
            start.FileName = "bash";
        }
        else
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("window tests need xvfb-run or a display");
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("bash");
        }

        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(line);
        start.WorkingDirectory = AppContext.BaseDirectory;
        return RunOnce(start, args);
    }

    /// <summary>A fresh folder for one test's screenshots and stored data, under the system's temp folder.</summary>
    public static string NewScratchDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Quillon.Engine.Platform;

/// <summary>
/// Marks on the way to the first screen, for finding where start-up time goes. With the environment variable
/// <see cref="Variable"/> set to anything, each mark prints one line "startup T ms: WHAT" to standard error, T being
/// milliseconds since the process started (the start as Linux records it, to about 10 ms; elsewhere since the first
/// mark); the differences between marks are exact. Unset, a mark costs one test of a flag.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "QUILLON_STARTUP_TRACE";

    private static readonly object Gate = new();
    private static long _origin;

    public static bool Enabled { get; } = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    public static void Mark(string what)
    {
        if (!Enabled)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            if (_origin == 0)
            {
                _origin = now - (long)(ProcessAgeSeconds() * Stopwatch.Frequency);
            }

            double ms = Stopwatch.GetElapsedTime(_origin, now).TotalMilliseconds;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {ms:F1} ms: {what}"));
        }
    }

    /// <summary>Seconds since the process started, from the system's uptime and the process's start in it; 0 when unknown.</summary>
    private static double ProcessAgeSeconds()
    {
        try
        {
            string stat = File.ReadAllText("/proc/self/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // Field 22 of the line, the start in clock ticks since boot; Linux reports 100 ticks a second to programs.
            double started = long.Parse(fields[19], CultureInfo.InvariantCulture) / 100.0;
            double uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            return Math.Max(0.0, uptime - started);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return 0.0;
        }
    }
}

using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Quillon.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks the arguments pick; exits with 1 when any of them could not run to the end (CI reads this).</summary>
    public static int Main(string[] args)
    {
        var failures = new List<string>();
        foreach (Summary summary in BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args))
        {
            failures.AddRange(summary.ValidationErrors.Where(e => e.IsCritical).Select(e => e.Message.Trim()));
            failures.AddRange(summary.Reports.Where(r => !r.Success).Select(r => r.BenchmarkCase.DisplayInfo));
        }

        foreach (string failure in failures)
        {
            Console.Error.WriteLine($"benchmark failed: {failure}");
        }

        return failures.Count == 0 ? 0 : 1;
    }
}

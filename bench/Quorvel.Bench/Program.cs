/*
 * Starts the benchmarks. With --quick or --quick-distinct as the sole argument it times one solver
 * over all the hands itself and returns; anything else goes to BenchmarkDotNet's switcher, which
 * picks from this assembly's benchmark classes. Logging is switched off before either path.
 */
using System.Diagnostics;
using BenchmarkDotNet.Running;
using Quorvel.Frame;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        StartUp.EnableLogToFile = false;
        StartUp.EnableDebugLog = false;
        if (args is ["--quick"])
        {
            Quick("expressions", hand =>
            {
                Cal24.FindSolutions(hand, out var result);
                return result.Count;
            });
            return;
        }
        if (args is ["--quick-distinct"])
        {
            var output = new List<string>(32);
            Quick("distinct solutions", hand =>
            {
                output.Clear();
                return DistinctSolutions.Find(hand, output);
            });
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    // A rough figure while tuning, over every hand; the benchmark run is the one to report.
    private static void Quick(string counted, Func<int[], int> solve)
    {
        var hands = Hands.AllDistinct().ToArray();
        for (var round = 0; round < 5; round++)
        {
            // A new clock each round: the first also pays for JIT compilation, so the later rounds
            // are the steadier ones.
            var watch = Stopwatch.StartNew();
            var total = 0;
            const int passes = 20;
            for (var pass = 0; pass < passes; pass++)
                foreach (var hand in hands)
                    total += solve(hand);
            // Time is divided by passes and hands (20 * 1820 = 36400 solves), the total by passes
            // alone.
            Console.WriteLine($"{watch.Elapsed.TotalMicroseconds / (passes * hands.Length):F2} us/hand ({total / passes} {counted} per pass)");
        }
    }
}

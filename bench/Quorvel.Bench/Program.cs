/*
 * Hands the command line to BenchmarkDotNet's switcher, or, when the only argument is --quick,
 * times the 24 solver with a stopwatch and prints five rounds without the benchmark runner.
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
        if (args is ["--quick"])
        {
            Quick();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    // A rough figure in seconds while tuning; the benchmark run is the one to report.
    private static void Quick()
    {
        StartUp.EnableLogToFile = false;
        StartUp.EnableDebugLog = false;
        var hands = Hands.AllDistinct().ToArray();
        for (var round = 0; round < 5; round++)
        {
            var watch = Stopwatch.StartNew();
            var total = 0;
            const int passes = 20;
            for (var pass = 0; pass < passes; pass++)
                foreach (var hand in hands)
                {
                    Cal24.FindSolutions(hand, out var result);
                    total += result.Count;
                }
            // Time is divided by passes times hands, so 1820 hands make 36,400 solver calls a
            // round; the count is divided by passes alone, giving one pass's expressions.
            Console.WriteLine($"{watch.Elapsed.TotalMicroseconds / (passes * hands.Length):F2} us/hand ({total / passes} expressions per pass)");
        }
    }
}

using BenchmarkDotNet.Attributes;
using Quorvel.Frame;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Bench;

/// <summary>
/// The 24 solver on every distinct hand of values 1-13, full sorted lists, against the plain
/// search that builds a text at every step. Figures are per hand; both log sinks are off.
/// </summary>
[MemoryDiagnoser]
public class Cal24Bench
{
    private const int HandCount = 1820;
    private int[][] hands = [];

    [GlobalSetup]
    public void Setup()
    {
        StartUp.EnableLogToFile = false;
        StartUp.EnableDebugLog = false;
        hands = Hands.AllDistinct().ToArray();
        if (hands.Length != HandCount) throw new InvalidOperationException("expected " + HandCount + " hands");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = HandCount)]
    public int Reference()
    {
        var total = 0;
        foreach (var hand in hands) total += ReferenceCal24.SortedSolutions(hand).Count;
        return total;
    }

    [Benchmark(OperationsPerInvoke = HandCount)]
    public int FindSolutions()
    {
        var total = 0;
        foreach (var hand in hands)
        {
            Cal24.FindSolutions(hand, out var result);
            total += result.Count;
        }
        return total;
    }
}

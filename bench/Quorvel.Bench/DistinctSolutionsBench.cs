using BenchmarkDotNet.Attributes;
using Quorvel.Questions;
using Quorvel.Tests.Support;

namespace Quorvel.Bench;

/// <summary>
/// The distinct-solution search on every hand of values 1-13, the printed texts included, and
/// the difficulty rating the play screen can show on a deal. Figures are per hand; the results
/// are the number of distinct solutions and the sum of the marks over all hands.
/// </summary>
[MemoryDiagnoser]
public class DistinctSolutionsBench
{
    private const int HandCount = 1820;
    private readonly List<string> output = new(32);
    private int[][] hands = [];

    [GlobalSetup]
    public void Setup()
    {
        hands = Hands.AllDistinct().ToArray();
        if (hands.Length != HandCount) throw new InvalidOperationException("expected " + HandCount + " hands");
    }

    [Benchmark(OperationsPerInvoke = HandCount)]
    public int AllHands()
    {
        var total = 0;
        foreach (var hand in hands)
        {
            output.Clear();
            total += DistinctSolutions.Find(hand, output);
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = HandCount)]
    public int Difficulty()
    {
        var marks = 0;
        foreach (var hand in hands) marks += HandDifficulty.Rate(hand).Marks;
        return marks;
    }
}

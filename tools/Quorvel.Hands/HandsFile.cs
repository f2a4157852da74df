/*
 * Writes each unordered hand once through Write, which has Line build the tab-separated text from
 * the solution finder and the difficulty rating.
 */
using System.Globalization;
using Quorvel.Questions;

namespace Quorvel.HandsTool;

/// <summary>The list of every hand, one tab-separated line each (the columns are in the usage text).</summary>
internal static class HandsFile
{
    public static int Write(TextWriter writer)
    {
        var solutions = new List<string>();
        var hands = 0;
        // Each loop starts at the value of the one outside it, so hands come out ascending and
        // without repeats: 1 1 2 3 is written, 2 1 1 3 is not.
        for (var a = DistinctSolutions.LowestCard; a <= DistinctSolutions.HighestCard; a++)
        for (var b = a; b <= DistinctSolutions.HighestCard; b++)
        for (var c = b; c <= DistinctSolutions.HighestCard; c++)
        for (var d = c; d <= DistinctSolutions.HighestCard; d++)
        {
            writer.Write(Line([a, b, c, d], solutions));
            // A fixed newline keeps the file the same on every platform.
            writer.Write('\n');
            hands++;
        }
        return hands;
    }

    public static string Line(int[] hand, List<string> solutions)
    {
        // Write passes one list for all hands, so it is emptied before each search.
        solutions.Clear();
        var count = DistinctSolutions.Find(hand, solutions);
        var rating = HandDifficulty.Rate(hand);
        return string.Join('\t',
            string.Join(' ', hand.Order()),
            rating.Solvable ? "1" : "0",
            count.ToString(CultureInfo.InvariantCulture),
            rating.Rating.ToString("0.###", CultureInfo.InvariantCulture),
            rating.Marks.ToString(CultureInfo.InvariantCulture),
            string.Join(" ; ", solutions));
    }
}

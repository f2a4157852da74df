/*
 * Runs the command line: the arguments select writing the hands file, fitting the difficulty model
 * or printing the usage text. WriteHands hands an open writer to HandsFile, while Fit reads the
 * human times, fits a model and prints its numbers. The exit code is 0 for success, 1 for a
 * reported file or format error and 2 for arguments that match no case.
 */
using System.Globalization;
using System.Text;
using Quorvel.HandsTool;
using Quorvel.Questions;

const string Usage = """
    Quorvel.Hands: every hand of four values 1-13, one line each, and the difficulty model's fit.

      --out FILE   writes one tab-separated line per hand: the four values ascending and
                   space-separated, solvable (1/0), the number of distinct solutions, the
                   rating (higher is harder; Infinity without a solution), its marks 1-5, and
                   the distinct solutions joined by " ; "
      --fit CSV    fits the difficulty model on the odd-ranked rows of a human solve-time list
                   (Rank, Puzzles, AMT (s) columns) and prints its numbers and the Spearman
                   correlation on the even-ranked rows, for the fitted and the shipped model
    """;

try
{
    // The patterns match the exact number of arguments, so "--out" without a file name falls to
    // the default case.
    switch (args)
    {
        case ["--out", var file]:
            WriteHands(file);
            return 0;
        case ["--fit", var csv]:
            Fit(csv);
            return 0;
        case ["--help"] or ["-h"]:
            Console.WriteLine(Usage);
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
{
    Console.Error.WriteLine("Quorvel.Hands: " + e.Message);
    return 1;
}

static void WriteHands(string file)
{
    int hands;
    // Replaces an existing file and writes no byte order mark. The writer is closed before the
    // message below, so a failed flush is reported as an error and not as a finished file.
    using (var writer = new StreamWriter(file, append: false, new UTF8Encoding(false)))
        hands = HandsFile.Write(writer);
    Console.WriteLine($"{hands} hands written to {file}");
}

static void Fit(string csv)
{
    var rows = HumanTimes.Read(csv);
    var model = DifficultyFit.Fit(rows);
    // At most three decimals, with a point in every culture: 1.2346 prints as 1.235.
    string F(double x) => x.ToString("0.###", CultureInfo.InvariantCulture);
    Console.WriteLine($"fitted on {rows.Count(r => r.ForFitting)} odd-ranked rows of {csv}:");
    Console.WriteLine($"  FractionMade: {F(model.FractionMade)}, Subtraction: {F(model.Subtraction)}, Multiplication: {F(model.Multiplication)},");
    Console.WriteLine($"  MadeNumberDivided: {F(model.MadeNumberDivided)}, LargestMadeLog: {F(model.LargestMadeLog)}, TrivialStep: {F(model.TrivialStep)},");
    Console.WriteLine($"  MarkCuts: [{string.Join(", ", model.MarkCuts.Select(F))}]");
    // Both models are scored on the same even-ranked rows, which the fit did not use, so the two
    // figures compare directly.
    Console.WriteLine($"Spearman on the {rows.Count(r => !r.ForFitting)} even-ranked rows: fitted {F(DifficultyFit.HeldOut(model, rows))}, shipped {F(DifficultyFit.HeldOut(HandDifficulty.Fitted, rows))}");
}

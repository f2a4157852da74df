using Quorvel.Questions;

namespace Quorvel.HandsTool;

/// <summary>
/// Fits the six costs of <see cref="DifficultyModel"/> to human solve times on the fitting rows
/// only: a coordinate search for the costs whose ratings rank those hands most like the times
/// (Spearman), then the mark cuts where those hands' times pass <see cref="MarkSeconds"/>.
/// </summary>
internal static class DifficultyFit
{
    public static readonly double[] MarkSeconds = [7, 10, 15, 30];
    private const int Rounds = 60;
    private const double SmallestStep = 0.01;

    public static DifficultyModel Fit(IReadOnlyList<HumanTime> rows)
    {
        var fitting = rows.Where(r => r.ForFitting).ToList();
        var paths = fitting.Select(r => HandDifficulty.Paths(r.Hand).ToArray()).ToArray();
        var seconds = fitting.Select(r => r.Seconds).ToArray();
        double Score(double[] w) => RankCorrelation.Spearman(Ratings(DifficultyModel.FromWeights(w, []), paths), seconds);

        var weights = Enumerable.Repeat(1.0, DifficultyModel.Features).ToArray();
        var steps = Enumerable.Repeat(1.0, DifficultyModel.Features).ToArray();
        var best = Score(weights);
        for (var round = 0; round < Rounds && steps.Max() >= SmallestStep; round++)
            for (var k = 0; k < weights.Length; k++)
            {
                var moved = false;
                foreach (var sign in (ReadOnlySpan<double>)[1, -1])
                {
                    var trial = (double[])weights.Clone();
                    trial[k] += sign * steps[k];
                    var score = Score(trial);
                    if (score <= best + 1e-9) continue;
                    (best, weights, moved) = (score, trial, true);
                    break;
                }
                // A step that helps grows; one that does not in either direction shrinks.
                steps[k] *= moved ? 1.5 : 0.5;
            }

        var model = DifficultyModel.FromWeights(weights, []);
        return model with { MarkCuts = MarkCuts(Ratings(model, paths), seconds) };
    }

    /// <summary>The rating below which as many fitting hands lie as people solved within each of <see cref="MarkSeconds"/>.</summary>
    private static double[] MarkCuts(double[] ratings, double[] seconds)
    {
        var sorted = ratings.Order().ToArray();
        return MarkSeconds.Select(limit =>
        {
            var within = seconds.Count(s => s < limit);
            return Math.Round(sorted[Math.Min(within, sorted.Length - 1)], 2);
        }).ToArray();
    }

    /// <summary>Spearman between the model's ratings and the times on the rows it was not fitted on.</summary>
    public static double HeldOut(DifficultyModel model, IReadOnlyList<HumanTime> rows)
    {
        var check = rows.Where(r => !r.ForFitting).ToList();
        var ratings = check.Select(r => HandDifficulty.Rate(r.Hand, model).Rating).ToArray();
        return RankCorrelation.Spearman(ratings, check.Select(r => r.Seconds).ToArray());
    }

    private static double[] Ratings(DifficultyModel model, SolutionPath[][] paths) =>
        paths.Select(p => model.Rate(p)).ToArray();
}

using System.Globalization;

namespace Quorvel.HandsTool;

/// <summary>One hand of the human solve-time list: its rank by time, values ascending, adjusted median seconds.</summary>
internal readonly record struct HumanTime(int Rank, int[] Hand, double Seconds)
{
    /// <summary>The odd ranks (1, 3, 5...) are the ones a model may be fitted on; the even ones check it.</summary>
    public bool ForFitting => Rank % 2 == 1;
}

/// <summary>Reads the comma-separated list: Rank, Puzzles (four values, space-separated), AMT (s), then columns not used.</summary>
internal static class HumanTimes
{
    public static List<HumanTime> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0) throw new FormatException(path + ": empty");
        var header = lines[0].Split(',');
        int rank = Column(header, "Rank", path), hand = Column(header, "Puzzles", path), seconds = Column(header, "AMT (s)", path);
        var rows = new List<HumanTime>(lines.Length - 1);
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var cells = lines[i].Split(',');
            try
            {
                var values = cells[hand].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(v => int.Parse(v, CultureInfo.InvariantCulture)).Order().ToArray();
                if (values.Length != 4) throw new FormatException("a hand has four values");
                rows.Add(new HumanTime(
                    int.Parse(cells[rank], CultureInfo.InvariantCulture),
                    values,
                    double.Parse(cells[seconds], CultureInfo.InvariantCulture)));
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
            {
                throw new FormatException($"{path}:{i + 1}: {e.Message}", e);
            }
        }
        return rows;
    }

    private static int Column(string[] header, string name, string path)
    {
        var at = Array.IndexOf(header, name);
        return at >= 0 ? at : throw new FormatException($"{path}: no column \"{name}\"");
    }
}

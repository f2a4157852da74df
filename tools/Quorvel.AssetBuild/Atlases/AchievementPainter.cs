/*
 * Turns the picture names in a JSON table into medal bitmaps for an atlas. Paint collects the
 * names through ReadNames, then checks the size, then has Medal draw one bitmap per name. Medal
 * splits a name into kind and tier and paints back to front on one canvas: ribbons, plate, emblem,
 * tier stars. Bad settings or table content surface as a BuildFailure naming the recipe or the
 * table.
 */
using System.Text.Json;
using Quorvel.AssetBuild.Build;
using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// One medal per picture name of a table ("streak_3"): the part before the last "_" picks the
/// emblem (flame, bulb, bolt, tick, crown...), the number after it the metal of the medal (1
/// bronze up to 6 ruby). Names without a tier get a gold medal; unknown kinds a star.
/// </summary>
internal sealed class AchievementPainter : IAtlasPainter
{
    /// <summary>
    /// Indexed by tier minus one, so the order is the ranking. Medal clamps to this array's length
    /// but DrawTierStars to a literal 6; a seventh metal needs both changed.
    /// </summary>
    private static readonly SKColor[] Metals =
    [
        new(0xC8, 0x7F, 0x3C), new(0xB8, 0xC0, 0xC8), new(0xF0, 0xB8, 0x20),
        new(0x2E, 0xB8, 0x7A), new(0x2F, 0x78, 0xE0), new(0xD0, 0x2E, 0x5A),
    ];

    public string Kind => "achievements";

    public IReadOnlyList<SpritePicture> Paint(AtlasRecipe recipe, string recipeFile, BuildContext context)
    {
        var names = ReadNames(recipe, recipeFile, context);
        if (recipe.Size is < 32 or > 1024) throw new BuildFailure(context.Show(recipeFile), $"size {recipe.Size} must lie between 32 and 1024");
        return names.Select(n => new SpritePicture(n, Medal(n, recipe.Size))).ToList();
    }

    public IEnumerable<(string File, byte[] Png)> Review(string atlasName, IReadOnlyList<SpritePicture> pictures)
    {
        yield return ($"{atlasName}-sheet.png", CardSheet.Draw(pictures.ToList(), columns: 10));
    }

    /// <summary>The distinct non-empty values of the field in the table source, in row order.</summary>
    private static List<string> ReadNames(AtlasRecipe recipe, string recipeFile, BuildContext context)
    {
        if (recipe.Table.Length == 0 || recipe.Field.Length == 0)
            throw new BuildFailure(context.Show(recipeFile), "an achievements atlas names its table and field (\"table\", \"field\")");
        var table = Path.Combine(context.SourceRoot, "tables", recipe.Table + ".json");
        if (!File.Exists(table)) throw new BuildFailure(context.Show(recipeFile), $"the table source {context.Show(table)} does not exist");
        var names = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(table), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                // Rows whose field is missing, empty or not a string are skipped. Repeats are
                // dropped by exact, case-sensitive comparison, so a name keeps the place of its
                // first row.
                if (row.TryGetProperty(recipe.Field, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } name && !names.Contains(name))
                    names.Add(name);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A root that is no array, or a row that is no object, throws
            // InvalidOperationException, so wrong shapes end here along with bad syntax.
            throw new BuildFailure(context.Show(table), "not a JSON array of rows: " + e.Message);
        }
        if (names.Count == 0) throw new BuildFailure(context.Show(table), $"no row has a \"{recipe.Field}\" picture name");
        return names;
    }

    private static SKBitmap Medal(string name, int size)
    {
        var (kind, tier) = Split(name);
        var metal = Metals[Math.Clamp(tier, 1, Metals.Length) - 1];
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // From here on the drawing uses a 100 x 100 space: at size 160 the factor is 1.6 and the
        // plate's centre (50, 46) lands at pixel (80, 73.6).
        canvas.Scale(size / 100f);
        DrawRibbons(canvas, metal);
        DrawPlate(canvas, metal);
        MedalEmblems.Draw(canvas, kind, 50, 46, 26);
        DrawTierStars(canvas, tier);
        return bitmap;
    }

    private static (string Kind, int Tier) Split(string name)
    {
        var cut = name.LastIndexOf('_');
        // "streak_3" gives ("streak", 3). Without a "_" past the first character, or with a tail
        // that is no int, the whole name is the kind and tier 3 selects gold. The tier is not
        // limited here: "streak_9" returns 9 and the callers clamp it to 6.
        if (cut > 0 && int.TryParse(name.AsSpan(cut + 1), out var tier)) return (name[..cut], tier);
        return (name, 3);
    }

    private static void DrawRibbons(SKCanvas canvas, SKColor metal)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (x, lean, color) in new[] { (38f, -1f, new SKColor(0xC8, 0x20, 0x30)), (62f, 1f, new SKColor(0x20, 0x4C, 0xB0)) })
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x - 9, 70);
            path.LineTo(x + 9, 70);
            // The lean moves the lower end 6 units outwards, and the middle point at 91 instead of
            // 98 cuts the notch. The top edge at 70 vanishes under the plate.
            path.LineTo(x + 9 + lean * 6, 98);
            path.LineTo(x + lean * 6, 91);
            path.LineTo(x - 9 + lean * 6, 98);
            path.Close();
            paint.Color = color;
            canvas.DrawPath(path, paint);
        }
    }

    private static void DrawPlate(SKCanvas canvas, SKColor metal)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Shade(metal, 0.62f);
        canvas.DrawCircle(50, 46, 42, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(40, 34), 46, [Shade(metal, 1.25f), metal, Shade(metal, 0.8f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(50, 46, 38, paint);
        paint.Shader = null;
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Shade(metal, 1.35f) };
        canvas.DrawCircle(50, 46, 33, ring);
    }

    private static void DrawTierStars(SKCanvas canvas, int tier)
    {
        var count = Math.Clamp(tier, 1, 6);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0x40, 0x30, 0x10, 0xC0), Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f };
        for (var i = 0; i < count; i++)
        {
            // Centres the row on 50: three stars stand at 41.5, 50 and 58.5.
            var x = 50 + (i - (count - 1) / 2f) * 8.5f;
            using var star = MedalEmblems.Star(x, 77, 4.2f);
            canvas.DrawPath(star, paint);
            canvas.DrawPath(star, edge);
        }
    }

    /// <summary>
    /// Factors above 1 can exceed a byte, hence the clamp before the cast: 0xF0 * 1.25 is 300 and
    /// becomes 255.
    /// </summary>
    private static SKColor Shade(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);
}

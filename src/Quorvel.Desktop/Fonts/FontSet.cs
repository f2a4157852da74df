using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// One font system over the chosen faces (Chinese first, then the Latin fallback), handing out
/// fonts by pixel size. Sizes are rounded to whole pixels so a tween of sizes does not fill the
/// glyph atlas; callers scale by <see cref="SizeCorrection"/> to get the exact size.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly FontSystem? system;
    private readonly Dictionary<int, DynamicSpriteFont> bySize = [];

    public FontSet(FontChoice choice)
    {
        Choice = choice;
        if (!choice.Faces.Any()) return;
        system = new FontSystem(new FontSystemSettings
        {
            PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024, FontLoader = new ReadFaces(choice.Faces),
        });
        foreach (var face in choice.Faces) system.AddFont(face.Data);
    }

    public FontChoice Choice { get; }

    /// <summary>False when no font was found at all: text is then measured by fixed widths and not drawn.</summary>
    public bool CanDraw => system != null;

    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), 1, 512);

    /// <summary>The factor that takes the rounded size back to the asked one.</summary>
    public static float SizeCorrection(float size) => size <= 0 ? 0 : size / PixelSize(size);

    public DynamicSpriteFont Get(float size)
    {
        if (system == null) throw new InvalidOperationException("no font loaded");
        var pixels = PixelSize(size);
        if (!bySize.TryGetValue(pixels, out var font))
        {
            font = system.GetFont(pixels);
            bySize.Add(pixels, font);
        }
        return font;
    }

    public void Dispose() => system?.Dispose();

    // Hands the font system the readings the faces already made, so no font file is held twice.
    internal sealed class ReadFaces(IEnumerable<FontFace> faces) : IFontLoader
    {
        private readonly StbTrueTypeSharpLoader fresh = new(new StbTrueTypeSharpSettings());

        public IFontSource Load(byte[] data) => faces.FirstOrDefault(f => ReferenceEquals(f.Data, data))?.Source ?? fresh.Load(data);
    }
}

namespace Quorvel.Engine.Rendering;

/// <summary>
/// A picture as encoded image bytes (PNG). The drawing backend decodes it once, the first time it
/// is drawn, and keeps its own handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] encodedImage)
    {
        Name = name;
        Width = width;
        Height = height;
        EncodedImage = encodedImage;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] EncodedImage { get; }

    /// <summary>Whatever the backend made of this texture (a GPU texture); null until first drawn.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Set when the image cannot be used: by the reader for a picture its bundle found damaged, by
    /// the backend for one it could not decode (so it reports it once). Drawn as a plain box.
    /// </summary>
    public bool Unreadable { get; set; }
}

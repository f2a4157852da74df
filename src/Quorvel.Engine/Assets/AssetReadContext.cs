using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>What a reader gets: the asset's name and bytes, and the bundle for companion parts.</summary>
public sealed class AssetReadContext
{
    internal AssetReadContext(AssetBundle bundle, string name, byte[] bytes)
    {
        Bundle = bundle;
        Name = name;
        Bytes = bytes;
    }

    public AssetBundle Bundle { get; }

    /// <summary>The asset's lower-case path inside the bundle.</summary>
    public string Name { get; }

    public byte[] Bytes { get; }

    /// <summary>The file name of the asset without folders or extension ("pokerimg").</summary>
    public string ShortName => Path.GetFileNameWithoutExtension(Name);

    /// <summary>A hidden companion entry of the bundle (an atlas's picture); throws when absent.</summary>
    public byte[] ReadPart(string partName) =>
        Bundle.ReadPart(partName) ?? throw new AssetFormatException($"{Name}: the bundle has no part \"{partName}\"");

    /// <summary>Why a companion entry failed its check when the bundle was read, or null when it is sound.</summary>
    public string? PartDamage(string partName) => Bundle.PartDamage(partName);

    /// <summary>Damage the reader worked around (the asset still loads); the bundle hands it on once.</summary>
    public string? Damage { get; set; }

    /// <summary>Says that a picture was read, so the drawing backend can start on it (<see cref="AssetReaderRegistry.TextureRead"/>).</summary>
    public void AnnounceTexture(Texture texture) => Bundle.Readers.TextureRead?.Invoke(texture);
}

using System.Text;

namespace Quorvel.Engine.Assets;

/// <summary>A text or binary asset: its raw bytes, and the same bytes read as UTF-8 text.</summary>
public sealed class TextAsset
{
    private string? text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) => this.text = text;

    public string Name { get; }

    public byte[] Bytes { get; }

    public string Text => text ??= DecodeText(Bytes);

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => Name;
}

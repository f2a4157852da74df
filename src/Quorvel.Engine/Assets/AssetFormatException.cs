namespace Quorvel.Engine.Assets;

/// <summary>Stored asset bytes that do not hold what their kind promises.</summary>
public sealed class AssetFormatException(string message, Exception? inner = null) : Exception(message, inner);

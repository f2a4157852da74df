namespace Quorvel.Desktop.Window;

/// <summary>Another game holds the data folder; this one must not start on it.</summary>
public sealed class DataFolderInUseException(string folder) : Exception("the game is already running with the data folder " + folder)
{
    public string Folder { get; } = folder;
}

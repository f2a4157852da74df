namespace Quorvel.Engine.Files;

/// <summary>What a path names, links followed.</summary>
public enum PathKind
{
    Missing,
    Regular,
    Directory,
    NamedPipe,
    Device,
    Socket,
    Other,
}

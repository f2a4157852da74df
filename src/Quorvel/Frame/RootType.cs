namespace Quorvel.Frame;

/// <summary>The three UI layers, drawn bottom to top.</summary>
public enum RootType
{
    Bottom = 0,
    Middle = 1,
    Top = 2,
}

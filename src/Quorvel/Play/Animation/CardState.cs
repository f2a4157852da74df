namespace Quorvel.Play;

/// <summary>Which face of a card is up.</summary>
public enum CardState
{
    Front = 0,
    Back = 1,
}

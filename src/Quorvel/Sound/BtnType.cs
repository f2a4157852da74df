namespace Quorvel.Sound;

/// <summary>The kinds of button sound.</summary>
public enum BtnType
{
    None = 0,
    Card = 1,
    Btn1 = 2,
    Btn2 = 3,
    Tick = 4,
}

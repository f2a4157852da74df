namespace Quorvel.Questions;

/// <summary>What happened during one question, as bit marks for the question record.</summary>
[Flags]
public enum CardOpera
{
    None = 0,
    Tips = 1,
    Skip = 2,
    Wrong = 4,
    Win = 8,
    TimesUp = 16,
}

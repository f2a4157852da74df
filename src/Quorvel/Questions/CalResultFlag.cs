namespace Quorvel.Questions;

/// <summary>The outcome of one combination step.</summary>
public enum CalResultFlag
{
    /// <summary>Not ready: a slot or the operator is empty; nothing changes.</summary>
    Fail = 0,

    /// <summary>The result was computed and appended.</summary>
    Succ = 1,

    /// <summary>A division by zero, refused.</summary>
    DivError = 2,
}

namespace Quorvel.Config;

/// <summary>The help texts behind the question-mark buttons.</summary>
public enum QuestionId
{
    None = 0,
    Achieve = 1,
    AchieveMessage = 2,
}

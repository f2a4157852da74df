/*
 * Pins the help texts CommonQuestion.GetDes returns: null for the None key, a fixed list for
 * Achieve, and a longer message whose sixteenth line is empty because the text ends with a
 * newline.
 */
using Quorvel.Config;

namespace Quorvel.Tests.Config;

public sealed class CommonQuestionTests
{
    [Fact]
    public void Help_texts_by_key_and_none_for_the_empty_key()
    {
        Assert.Null(CommonQuestion.GetDes(QuestionId.None));
        Assert.Equal("1、成就\n\n2、成就\n\n3、成就", CommonQuestion.GetDes(QuestionId.Achieve));

        var message = CommonQuestion.GetDes(QuestionId.AchieveMessage)!;
        var lines = message.Split('\n');
        Assert.Equal(16, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.StartsWith("首先，祝贺你!", lines[0]);
        Assert.StartsWith("ps：禅模式可以当作一个训练场", lines[14]);
        Assert.Contains("60", message);
    }
}

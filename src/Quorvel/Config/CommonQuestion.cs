namespace Quorvel.Config;

/// <summary>The fixed help texts, by key.</summary>
public static class CommonQuestion
{
    public static readonly Dictionary<QuestionId, string> questionDesDic = new()
    {
        [QuestionId.Achieve] = "1、成就\n\n2、成就\n\n3、成就",
        [QuestionId.AchieveMessage] = AchieveMessage,
    };

    /// <summary>The closing message for a player who has collected every achievement: fifteen lines, each ended by a line feed.</summary>
    private const string AchieveMessage =
        "首先，祝贺你!\n" +
        "你已经收集了全部成就，这可不是一件容易的事。\n" +
        "说实话，不借助外力很难做到，你做到了。\n" +
        "这个游戏源自我小时候的一段记忆：\n" +
        "课间和同学们围在一起，抽四张扑克牌算24点，\n" +
        "谁先喊出答案，谁就赢下那一局。\n" +
        "后来想把这份快乐做成游戏，是一位朋友一直在鼓励我。\n" +
        "内测时他一口气连胜了60题，\n" +
        "于是成就的门槛被我悄悄调高了不少。\n" +
        "所以，你能走到这里，真的很了不起。\n" +
        "希望这个小游戏能一直陪着你，\n" +
        "当作每天的脑力体操，算不出来时看看提示也无妨。\n" +
        "谢谢你玩到最后。\n" +
        "祝你天天开心，思维敏捷！\n" +
        "ps：禅模式可以当作一个训练场，没有倒计时，慢慢算，算熟了再来挑战连胜。\n";

    /// <summary>The text of a help key, or none for a key without text.</summary>
    public static string? GetDes(QuestionId id) => questionDesDic.TryGetValue(id, out var des) ? des : null;
}

using Quorvel.Frame;
using Quorvel.Play.Autoplay;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>The player's start with --autoplay: the autoplayer begins at the login scene and clicks its way into the game.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AutoPlayFromLoginTests : IDisposable
{
    private readonly GameWorld w = new(boot: false);

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_autoplayer_logs_in_through_the_dialog_enters_after_the_check_and_plays_its_questions()
    {
        w.Host.FrameTime = 1.0 / 30.0;
        GameBoot.StartAsPlayer(w.Host.Runtime);
        Assert.Equal(GameBoot.LoginSceneName, w.Host.Runtime.Scenes.ActiveScene.Name);
        var player = AutoPlayer.Attach(w.Host.Runtime, 2);
        player.clickGap = 0.2f;

        Assert.True(w.Host.StepUntil(() => player.Done, 60 * 30 * 2), "the autoplayer did not finish:\n" + string.Join('\n', w.ConsoleTexts));

        Assert.Equal(GameBoot.GameSceneName, w.Host.Runtime.Scenes.ActiveScene.Name);
        var console = w.ConsoleTexts.ToList();
        // Each press once, in a player's order; the game scene opens only after the pass and the enter press.
        string[] order = ["CheckLoginState 当前未登录", "autoplay: logging in", "autoplay: confirming the store's login dialog", "开始游戏",
            "autoplay: entering the game", "call Init by:DataOpera", "autoplay: starting a game of 2 questions", "autoplay: done; the game is yours"];
        foreach (var line in order) Assert.Single(console, line);
        var at = order.Select(l => console.IndexOf(l)).ToArray();
        Assert.Equal(at.Order(), at);
        Assert.Equal(2, console.Count(l => l.StartsWith("autoplay: question ", StringComparison.Ordinal)));
        Assert.DoesNotContain(console, l => l.StartsWith(AutoPlayer.LostLine, StringComparison.Ordinal));
    }
}

using Quorvel.Engine.App;
using Quorvel.Frame;
using Quorvel.Play.Autoplay;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Flows;

/// <summary>
/// The autoplayer that finds nothing to press says once, in the console and the log, which scene
/// it is in and what it looked for, and stops; it never waits on in silence.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AutoPlayLostTests : IDisposable
{
    private readonly GameWorld w = new(boot: false);

    public void Dispose() => w.Dispose();

    public static TheoryData<string, string, string> Cases => new()
    {
        // A start that is not the game's: no login scene and no play area.
        { "no scene of the game", "Untitled", "the game's play area" },
        // The login scene without the button the autoplayer knows.
        { "the login scene without its buttons", GameBoot.LoginSceneName, "登录 or 进入游戏" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void With_nothing_to_press_it_names_the_scene_and_what_it_looked_for_once_and_stops(string start, string scene, string lookedFor)
    {
        var runtime = w.Host.Runtime;
        w.Host.FrameTime = 1.0 / 30.0;
        if (start == "no scene of the game") GameBoot.Install(runtime);
        else
        {
            GameBoot.StartAsPlayer(runtime);
            Assert.True(w.Host.StepUntil(() => w.Find("Canvas/LoginButton") != null, 600), "the login scene shows no 登录 button");
            w.Find("Canvas/LoginButton")!.SetActive(false);
        }
        var player = AutoPlayer.Attach(runtime, 3);

        Assert.True(w.Host.StepUntil(() => player.Lost, 30 * 120), "the autoplayer never gave up:\n" + string.Join('\n', w.ConsoleTexts));

        var said = Assert.Single(w.Host.ConsoleLines, l => l.Text.StartsWith(AutoPlayer.LostLine, StringComparison.Ordinal));
        Assert.Equal(ConsoleLevel.Error, said.Level);
        Assert.Contains($"in scene '{scene}'", said.Text);
        Assert.Contains(lookedFor, said.Text);
        Assert.Equal(scene, runtime.Scenes.ActiveScene.Name);
        Assert.False(player.Done);

        // Stopped for good: a login scene with its 登录 button shown gets no press, and nothing is said again.
        runtime.Scenes.LoadSceneNow(GameBoot.LoginSceneName);
        w.Host.StepRealSeconds(player.lostAfter * 2);
        Assert.NotNull(w.Find("Canvas/LoginButton"));
        Assert.DoesNotContain(w.ConsoleTexts, t => t.StartsWith("autoplay: logging in", StringComparison.Ordinal));
        Assert.Single(w.ConsoleTexts, t => t.StartsWith(AutoPlayer.LostLine, StringComparison.Ordinal));
        Assert.Single(w.LogTexts(), l => l.Contains(AutoPlayer.LostLine, StringComparison.Ordinal));
    }
}

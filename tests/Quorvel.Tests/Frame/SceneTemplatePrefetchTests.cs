/*
 * Checks that a scene template can be read from a bundle ahead of time with Start and collected
 * later with Take. The read-ahead is static state, so Dispose resets it after each test, and the
 * shared xUnit collection keeps classes that touch the same statics from running at once. Two
 * tests talk to the prefetch directly; the third goes through GameBoot.
 */
using Quorvel.Engine.App;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Frame;

[Collection(GameStaticsCollection.Name)]
public sealed class SceneTemplatePrefetchTests : IDisposable
{
    private static string ScenesBundle => ApplicationServices.DefaultStreamingAssetsPath() + "/" + GameBoot.ScenesBundle;

    public void Dispose() => SceneTemplatePrefetch.Reset();

    [Fact]
    public void The_template_read_ahead_is_handed_out_once_for_its_own_bundle_and_scene()
    {
        using var world = new TempGameWorld();
        SceneTemplatePrefetch.Start(ScenesBundle, GameBoot.LoginSceneName);
        Assert.Null(SceneTemplatePrefetch.Take(ScenesBundle, GameBoot.GameSceneName));

        // Start is called again because the Take for the other scene came back empty, and this
        // half must not depend on what that call left behind.
        SceneTemplatePrefetch.Start(ScenesBundle, GameBoot.LoginSceneName);
        var template = SceneTemplatePrefetch.Take(ScenesBundle, GameBoot.LoginSceneName);

        Assert.NotNull(template);
        Assert.Equal(GameBoot.LoginSceneName, template.Root.Name);
        Assert.Null(SceneTemplatePrefetch.Take(ScenesBundle, GameBoot.LoginSceneName));
    }

    [Fact]
    public void A_read_that_fails_hands_out_nothing_and_says_nothing()
    {
        using var world = new TempGameWorld();
        var missing = Path.Combine(world.Root, "no-such-bundle");
        SceneTemplatePrefetch.Start(missing, GameBoot.LoginSceneName);

        Assert.Null(SceneTemplatePrefetch.Take(missing, GameBoot.LoginSceneName));
        Assert.Empty(world.ConsoleTexts);
    }

    [Fact]
    public async Task The_players_start_builds_the_login_scene_from_the_template_read_ahead()
    {
        // a private copy of the bundles, whose scenes bundle is gone once read ahead
        using var w = new GameWorld(boot: false, ownStreamingAssets: true);
        // Awaited so that the read is over before the file goes; with the bundle deleted, the
        // login scene has to come from the template in memory.
        await GameBoot.PrefetchPlayerStart(w.Streaming);
        File.Delete(Path.Combine(w.Streaming, GameBoot.ScenesBundle));

        GameBoot.StartAsPlayer(w.Host.Runtime);

        Assert.Equal(GameBoot.LoginSceneName, w.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(w.Host.Runtime.Find("Canvas/title"));
        Assert.DoesNotContain(w.ConsoleTexts, t => t.Contains("cannot be built", StringComparison.Ordinal));
    }
}

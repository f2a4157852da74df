using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Ui;

public class SteadyFrameTests
{
    [Fact]
    public void Drawing_and_hit_testing_a_steady_screen_allocates_nothing()
    {
        using var ui = new UiScene();
        BusyScreen.Build(ui.Host.Runtime);
        var runtime = ui.Host.Runtime;
        var backend = new NullRenderBackend();
        for (var i = 0; i < 5; i++)
        {
            ui.Host.StepFrame();
            runtime.Render(backend);
            runtime.Pointer.Raycast(runtime, new(500, 500));
        }
        Assert.True(backend.TrianglesLastFrame > 50);
        Assert.True(backend.TextsLastFrame.Count > 40);

        // Three rounds of 100 frames: a per-frame allocation shows in every round, while a one-off
        // the runtime itself makes now and then (seen once in many runs, about 8 KB) shows in one.
        var rounds = new long[3];
        for (var round = 0; round < rounds.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                runtime.Render(backend);
                runtime.Pointer.Raycast(runtime, new(500, 500));
            }
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(rounds.Min() == 0, "bytes per round of 100 frames: " + string.Join(", ", rounds));
    }
}

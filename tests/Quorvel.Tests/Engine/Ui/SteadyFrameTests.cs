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

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            runtime.Render(backend);
            runtime.Pointer.Raycast(runtime, new(500, 500));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}

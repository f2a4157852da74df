/*
 * Checks that drawing and hit testing an unchanging busy screen produce no garbage, after five
 * full frames have warmed up the caches and buffers.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Engine.Ui;

[Collection(SteadyFramesCollection.Name)]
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
        // Guards against an empty pass: a screen that drew next to nothing would allocate nothing
        // either.
        Assert.True(backend.TrianglesLastFrame > 50);
        Assert.True(backend.TextsLastFrame.Count > 40);

        SteadyFrames.AssertAllocateNothing(() =>
        {
            runtime.Render(backend);
            runtime.Pointer.Raycast(runtime, new(500, 500));
        });
    }
}

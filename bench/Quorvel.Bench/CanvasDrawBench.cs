using BenchmarkDotNet.Attributes;
using Quorvel.Engine;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Rendering;
using Quorvel.Tests.Engine.Ui;

namespace Quorvel.Bench;

/// <summary>
/// The engine's canvas walk on a screen about as full as the play screen: one drawn frame
/// (meshes, text lines, clips) through the null backend, and one pointer hit test.
/// </summary>
[MemoryDiagnoser]
public class CanvasDrawBench
{
    private HeadlessHost host = null!;
    private EngineRuntime runtime = null!;
    private readonly NullRenderBackend backend = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        runtime = host.Runtime;
        BusyScreen.Build(runtime);
        host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int DrawFrame()
    {
        runtime.Render(backend);
        return backend.TrianglesLastFrame;
    }

    [Benchmark]
    public bool HitTest() => runtime.Pointer.Raycast(runtime, new(700, 400)) != null;
}

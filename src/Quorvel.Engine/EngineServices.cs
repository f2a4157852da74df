using Quorvel.Engine.App;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Time;

namespace Quorvel.Engine;

/// <summary>What a host hands the engine: its clocks, console, random source, audio and application facts.</summary>
public sealed record EngineServices(
    IClockSource Clock,
    IWallClock WallClock,
    IRandomSource Random,
    IEngineConsole Console,
    IAudioBackend Audio,
    ApplicationServices Application);

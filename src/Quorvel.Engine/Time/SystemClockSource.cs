using System.Diagnostics;

namespace Quorvel.Engine.Time;

/// <summary>The real monotonic clock; the one place allowed to read the hardware timer.</summary>
public sealed class SystemClockSource : IClockSource
{
#pragma warning disable RS0030 // the clock source is where real time enters the engine
    private readonly long start = Stopwatch.GetTimestamp();

    public double RealSeconds => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
#pragma warning restore RS0030
}

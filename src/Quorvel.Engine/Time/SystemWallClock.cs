/*
 * Reads the machine's local clock afresh on every access, so two reads can differ.
 */
namespace Quorvel.Engine.Time;

/// <summary>The machine's local time.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the wall clock is where calendar time enters the engine
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}

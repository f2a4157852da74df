namespace Quorvel.Tests.Support;

/// <summary>
/// What steady frames allocate on the test's thread, measured so that only the frames count.
/// </summary>
/// <remarks>
/// The per-thread count is not exact while other threads allocate: it can jump by up to one
/// allocation buffer (8 KB) with nothing allocated here, no collection and no compilation on this
/// thread (measured: 3 to 7 KB over 100 frames of nothing but a spin wait, a few times in a
/// thousand, with a busy thread beside it). Such a jump lands in one round; an allocation of the
/// frames repeats. So the frames run in rounds and every round must be 0, except that a single
/// round may show one buffer's jump.
/// </remarks>
public static class SteadyFrames
{
    private const int Rounds = 4;
    private const long OneBuffer = 8 * 1024;

    /// <summary>Runs <paramref name="frame"/> in rounds and fails unless the frames allocate nothing.</summary>
    public static void AssertAllocateNothing(Action frame, int framesPerRound = 100)
    {
        // Warm first: every path the frames take has run, its lists have grown and its code is
        // compiled, so the rounds see only what a frame costs.
        for (var i = 0; i < framesPerRound; i++) frame();
        var rounds = new long[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < framesPerRound; i++) frame();
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var shown = rounds.Count(r => r != 0);
        Assert.True(shown == 0 || (shown == 1 && rounds.Max() is > 0 and <= OneBuffer),
            $"bytes allocated per round of {framesPerRound} frames: {string.Join(", ", rounds)}");
    }
}

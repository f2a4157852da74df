/*
 * Tests the allocation check itself, with frames that allocate one byte array each time, once in
 * 50 runs, or not at all.
 */
using Quorvel.Tests.Support;
using Xunit.Sdk;

namespace Quorvel.Tests.Engine;

[Collection(SteadyFramesCollection.Name)]
public class SteadyFramesCheckTests
{
    /// <summary>
    /// Storing the array here keeps the allocation from being optimised away.
    /// </summary>
    private static object? kept;

    [Fact]
    public void A_frame_that_allocates_even_a_little_fails_the_check_and_one_that_does_not_passes()
    {
        Assert.Throws<TrueException>(() => SteadyFrames.AssertAllocateNothing(() => kept = new byte[1]));
        var every50 = 0;
        Assert.Throws<TrueException>(() => SteadyFrames.AssertAllocateNothing(() => { if (++every50 % 50 == 0) kept = new byte[1]; }));
        var sum = 0;
        SteadyFrames.AssertAllocateNothing(() => sum++);
        // Pins how often the check runs a frame.
        Assert.Equal(500, sum);
    }
}

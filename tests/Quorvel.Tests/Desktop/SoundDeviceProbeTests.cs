/*
 * Checks when the probe reports that no sound device exists, with the environment and the file
 * system replaced by functions.
 */
using Quorvel.Desktop.Audio;

namespace Quorvel.Tests.Desktop;

public class SoundDeviceProbeTests
{
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("null", null, null, true)]            // an explicit OpenAL driver is always tried
    [InlineData(null, "/run/user/0", "/run/user/0/pulse/native", true)]
    [InlineData(null, "/run/user/0", "/run/user/0/pipewire-0", true)]
    [InlineData(null, null, "/dev/snd/controlC0", true)]
    [InlineData(null, "/run/user/0", "/run/user/0/bus", false)]
    public void Says_there_is_no_device_only_when_nothing_can_play(string? drivers, string? runtimeDir, string? existing, bool tried)
    {
        // The paths are Linux ones, so elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = drivers, ["XDG_RUNTIME_DIR"] = runtimeDir };
        // At most one path exists per row; a session bus socket does not count as sound.
        var why = SoundDeviceProbe.WhyNoDevice(k => env.GetValueOrDefault(k), p => p == existing);
        Assert.Equal(tried, why == null);
    }
}

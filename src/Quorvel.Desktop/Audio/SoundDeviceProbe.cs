namespace Quorvel.Desktop.Audio;

/// <summary>
/// Tells, before the sound library starts, whether a Linux machine has anything to play on:
/// a sound card, or a PulseAudio or PipeWire server. Without one, starting it only fills the
/// console with the sound stack's complaints. Other systems, and an explicit OpenAL driver
/// choice (ALSOFT_DRIVERS), are always tried.
/// </summary>
public static class SoundDeviceProbe
{
    /// <summary>Null when a device may be there; otherwise why there is none.</summary>
    public static string? WhyNoDevice(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(environment("ALSOFT_DRIVERS"))) return null;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return null;
        var runtimeDir = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (exists(Path.Combine(runtimeDir, "pulse", "native")) || exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return null;
        if (exists("/dev/snd/controlC0") || exists("/dev/dsp")) return null;
        return "no sound card and no PulseAudio or PipeWire server";
    }

    public static string? WhyNoDevice() => WhyNoDevice(Environment.GetEnvironmentVariable, p => File.Exists(p) || Directory.Exists(p));
}

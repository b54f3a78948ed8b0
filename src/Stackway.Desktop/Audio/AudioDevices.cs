namespace Stackway.Desktop.Audio;

/// <summary>
/// Whether a sound output can exist. On Linux with no sound card and no sound server, opening the
/// device only makes the sound library print pages of errors, so the host does not try.
/// </summary>
internal static class AudioDevices
{
    public static bool Present()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}

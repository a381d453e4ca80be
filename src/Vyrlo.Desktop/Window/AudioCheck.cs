namespace Vyrlo.Desktop.Window;

/// <summary>Tells whether opening the audio device is worth trying. On Linux, a machine with no
/// sound card and no sound server would only fill the terminal with the sound library's errors
/// before failing; the game then simply runs silent. The audio output asks this before it opens
/// the device.</summary>
public static class AudioCheck
{
    /// <summary>Why there is surely no sound output, or null when it may be there.</summary>
    public static string? WhyNoAudio()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return null;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return null;
        try
        {
            const string cards = "/proc/asound/cards";
            if (!File.Exists(cards)) return "no sound card on this machine";
            var text = File.ReadAllText(cards);
            if (text.Contains("no soundcards", StringComparison.OrdinalIgnoreCase)) return "no sound card on this machine";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return null;
    }
}

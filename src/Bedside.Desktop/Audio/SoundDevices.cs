using System.Runtime.InteropServices;

namespace Bedside.Desktop.Audio;

/// <summary>
/// Keeps the sound library quiet on a machine without a sound card. Left alone it tries every back end in turn,
/// and the system's sound layer writes a dozen lines to the terminal for each try; given its silent device
/// instead, it plays into nothing and the game says so in one line.
/// </summary>
internal static partial class SoundDevices
{
    /// <summary>The sound library's own choice of back ends.</summary>
    public const string DriversVariable = "ALSOFT_DRIVERS";

    /// <summary>The sound library's own configuration file, which may name its back ends too.</summary>
    public const string ConfigVariable = "ALSOFT_CONF";

    public const string SilentNotice = "No sound card found: the game plays in silence.";

    /// <summary>
    /// Before the sound library first loads: when the player has not chosen its back ends and the machine has no
    /// sound card and no sound server, picks its silent device and gives the notice. Once it has, a second call finds
    /// the choice made and does nothing.
    /// </summary>
    /// <remarks>
    /// Changing the process environment is safe only while no other thread reads it, so the executable calls this
    /// first thing, before it starts any worker.
    /// </remarks>
    public static void QuietWithoutSoundCard(TextWriter notice)
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DriversVariable)) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ConfigVariable)))
            return;
        if (HasSoundCard("/proc/asound/cards") || HasSoundServer(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")))
            return;
        // The library reads the process environment itself, which the runtime's own copy does not reach.
        if (SetEnv(DriversVariable, "null", 1) != 0)
            return;
        Environment.SetEnvironmentVariable(DriversVariable, "null");
        notice.WriteLine(SilentNotice);
    }

    /// <summary>Whether the kernel's list of sound cards names one; the file is missing when there is no sound support at all.</summary>
    public static bool HasSoundCard(string cardsFile)
    {
        try
        {
            if (!File.Exists(cardsFile))
                return false;
            foreach (var line in File.ReadLines(cardsFile))
            {
                // A card's line starts with its number: " 0 [PCH            ]: HDA-Intel - ...".
                var text = line.TrimStart();
                if (text.Length > 0 && char.IsAsciiDigit(text[0]))
                    return true;
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the library is left to look for itself.
            return true;
        }
    }

    /// <summary>A sound server's socket in the user's runtime folder, which plays over the network or a remote desktop.</summary>
    public static bool HasSoundServer(string? runtimeFolder)
    {
        if (string.IsNullOrEmpty(runtimeFolder))
            return false;
        return File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) || File.Exists(Path.Combine(runtimeFolder, "pipewire-0"));
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

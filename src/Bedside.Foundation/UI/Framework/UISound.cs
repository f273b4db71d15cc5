using Bedside.Engine;
using MyXq3SDK.Asset;

/// <summary>
/// The sound effects of the windows. Until the game's audio manager takes over through <see cref="Player"/>, a
/// sound is the clip "Audios/Sound/NAME" played once on the loop's mixer.
/// </summary>
public static class UISound
{
    public const string BtnTap = "sfx_ui_btn_tap";
    public const string TabOpen = "sfx_ui_tab_open";
    public const string TabClose = "sfx_ui_tab_close";

    /// <summary>Plays a sound by name at a volume; null for the mixer of the loop.</summary>
    public static Action<string, float>? Player { get; set; }

    public static void Play(string name, float volume = 1f)
    {
        if (Player is { } player)
        {
            player(name, volume);
            return;
        }
        if (EngineLoop.Current is not { } loop)
            return;
        if (ResMgr.Assets?.LoadAudioClip("Audios/Sound/" + name) is { } clip)
            loop.Audio.Play(clip, volume);
    }

    public static void PlayBtnTap() => Play(BtnTap);
}

using Bedside.Engine;
using MyXq3SDK.Asset;

/// <summary>
/// The sound effects of the windows: through the game's services when the loop has them; without them a sound is
/// the clip "Audios/Sound/NAME" played once on the loop's mixer.
/// </summary>
public static class UISound
{
    public const string BtnTap = "sfx_ui_btn_tap";
    public const string TabOpen = "sfx_ui_tab_open";
    public const string TabClose = "sfx_ui_tab_close";

    public static void Play(string name, float volume = 1f)
    {
        if (LoopServices.Current is { } services)
        {
            services.WindowSounds.Play(name, volume);
            return;
        }
        if (EngineLoop.Current is not { } loop)
            return;
        if (ResMgr.Assets?.LoadAudioClip("Audios/Sound/" + name) is { } clip)
            loop.Audio.Play(clip, volume);
    }

    public static void PlayBtnTap() => Play(BtnTap);
}

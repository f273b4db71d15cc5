using ZaZiza;

/// <summary>The windows' sounds play through the game's audio manager, which honours the player's sound switch.</summary>
public sealed class AudioWindowSounds : IWindowSounds
{
    public void Play(string name, float volume) => AudioMgr.Instance.PlaySound(name, volume);
}

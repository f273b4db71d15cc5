/// <summary>Where the windows' sound effects play, so that they follow the player's sound switch.</summary>
public interface IWindowSounds
{
    /// <summary>Plays an effect once by name (a clip of "Audios/Sound").</summary>
    void Play(string name, float volume);
}

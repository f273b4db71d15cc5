namespace Bedside.Engine.Animation;

/// <summary>
/// A place <see cref="ClipLibrary"/> asks for clip sets it has not registered and for the sprites of sprite tracks.
/// A source that has no say returns false and the next one is asked; returning true with null says there is none.
/// </summary>
public interface IClipSource
{
    bool TryLoad(string path, out AnimationClipSet? set);

    /// <summary>A sprite written "Atlas:sprite".</summary>
    bool TryFindSprite(string key, out Sprite? sprite);
}

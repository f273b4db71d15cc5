using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>
/// The states of a map piece ("open", "close", "up", "down", "disappear"): its animator's clip when it has one,
/// else a sprite of the map's atlas named for the state. Each piece remembers the state it was last told.
/// </summary>
public sealed class MapStates : Component
{
    private readonly Dictionary<string, string> m_sprites = new(StringComparer.Ordinal);

    public string Current { get; private set; } = "";

    /// <summary>How many times a state was played; a test counts the doors' openings with it.</summary>
    public int Plays { get; private set; }

    public string Atlas = "";

    /// <summary>Shows <paramref name="sprite"/> of the atlas in state <paramref name="state"/>.</summary>
    public MapStates With(string state, string sprite)
    {
        m_sprites[state] = sprite;
        return this;
    }

    public void Play(string state)
    {
        Current = state;
        Plays++;
        if (GetComponent<Animator>() is { } animator && animator.HasState(state))
        {
            animator.Play(state);
            return;
        }
        if (m_sprites.TryGetValue(state, out var name) && GetComponent<SpriteRenderer>() is { } r
            && MyXq3SDK.Asset.ResMgr.GetSpriteVariant(Atlas, name, false, true) is { } sprite)
            r.Sprite = sprite;
    }

    /// <summary>Plays a state on an object's piece, when it has one.</summary>
    public static void Play(SceneObject? o, string state) => o?.GetComponent<MapStates>()?.Play(state);
}

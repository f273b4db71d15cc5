using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Game.Showcase;

namespace Bedside.Dev.Tour;

/// <summary>What a sample is shown over: the showcase, the language of this pass and the picture's name.</summary>
internal sealed record SampleContext(KitShowcase Showcase, string Language, string Name, Action<string> Fail);

/// <summary>
/// A set of samples that share how they are set up and torn down. The tour makes one of each, clears every group
/// before each picture, then begins the group of the sample and calls the sample.
/// </summary>
internal abstract class SampleGroup
{
    /// <summary>Once, when the tour starts, before any sample.</summary>
    public virtual void Install(PackedContent content) { }

    /// <summary>Takes away what this group's samples left, so that the next picture starts on the bare screen.</summary>
    public virtual void Clear(KitShowcase showcase) { }

    /// <summary>
    /// Whether the group's state stays from one of its samples to the next, cleared only before a sample of
    /// another group: the backdrop that several of its windows stand over, for one.
    /// </summary>
    public virtual bool KeepsStateForOwnSamples => false;

    /// <summary>What every sample of the group stands on; by default the game's texts in the pass's language.</summary>
    public virtual void Begin(SampleContext context)
    {
        UIText.Language = context.Language;
        // The showcase's own "tap a button" line belongs to no window, and would sit under a window's currency bars.
        context.Showcase.Screen.Find("Hint")?.SetActive(false);
    }

    /// <summary>After the sample: what the group set only for the time of the setting up is put back.</summary>
    public virtual void End(SampleContext context) { }

    /// <summary>A root of the group's own whose texts the tour checks beside the showcase's, or null.</summary>
    public virtual SceneObject? TextRoot => null;
}

namespace Bedside.Tools.Sound;

/// <summary>The synthesised instruments.</summary>
public enum Voice
{
    Sine,
    Triangle,
    Square,
    Pluck,
    Bell,
    Marimba,
    Noise,

    /// <summary>A soft electric piano: a bright tine at the strike that mellows as it rings.</summary>
    Keys,

    /// <summary>A round bass: the fundamental with a little of the next two harmonics.</summary>
    Bass,

    /// <summary>A warm held pad whose brightness breathes slowly.</summary>
    Pad,

    /// <summary>A breathy flute with a vibrato that grows in after the start.</summary>
    Flute,

    /// <summary>A bass drum: a thump that falls from above the note's pitch onto it.</summary>
    Kick,

    /// <summary>A snare: a short tone at the note's pitch under a burst of bright noise.</summary>
    Snare,

    /// <summary>A closed hi-hat: a tick of high noise.</summary>
    Hat,
}

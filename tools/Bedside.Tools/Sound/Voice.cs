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
}

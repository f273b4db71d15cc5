using Bedside.Engine;

/// <summary>The part of the screen a device leaves free of notches and rounded corners, and how the screen is turned.</summary>
public interface ISafeArea
{
    /// <summary>The safe area in screen pixels (y up from the bottom); null when it is the whole screen.</summary>
    Rect? Area { get; }

    ScreenOrientation Orientation { get; }
}

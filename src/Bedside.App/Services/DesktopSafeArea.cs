using Bedside.Engine;

/// <summary>The desktop window has no notches: the safe area is the whole screen, turned landscape-left.</summary>
public sealed class DesktopSafeArea : ISafeArea
{
    public Rect? Area => null;

    public ScreenOrientation Orientation => ScreenOrientation.LandscapeLeft;
}

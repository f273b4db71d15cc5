namespace ZaZiza;

/// <summary>The interstitial placements; a placement travels as text by its name.</summary>
public enum eAdInterstitial
{
    Free = 0,
    LevelFinish = 1,
    BackgroundBack = 2,
}

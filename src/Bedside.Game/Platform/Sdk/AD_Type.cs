/*
 * Names the advertisement kinds; ZorbPlatform's ad requests set only Interstitial apart.
 */
namespace MyPlugins;

public enum AD_Type
{
    Unknown = 0,
    Interstitial = 1,
    RewardVideo = 2,
    CrossPromotion = 3,
    Banner = 4,
    OfferWall = 5,
    Mrec = 6,
    Count = 7,
}

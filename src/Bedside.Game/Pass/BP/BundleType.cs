/*
 * Kinds of bundle; BPWinPurchase passes BP to select its list.
 */
namespace BP;

public enum BundleType
{
    BP = 1,
    SpecialOffer = 2,
    RecyclingSpecialOffer = 3,
}

/*
 * Numbers an offer's states from 0, so an unset value reads as Available.
 */
namespace BP;

public enum SpecialOfferStatus
{
    Available = 0,
    OutOfDate = 1,
    Purchased = 2,
}

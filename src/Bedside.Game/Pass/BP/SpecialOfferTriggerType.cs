/*
 * Numbers the offer triggers from 1, so an unset value, 0, matches none.
 */
namespace BP;

public enum SpecialOfferTriggerType
{
    LevelRange = 1,
    LeftTime = 2,
}

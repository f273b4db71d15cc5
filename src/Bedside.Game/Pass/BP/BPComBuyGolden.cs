/*
 * Gives BPComBuyTrack's purchase button the golden track and ended tip.
 */
namespace BP;

public sealed class BPComBuyGolden : BPComBuyTrack
{
    protected override BpStatus Track => BpStatus.Golden;
    protected override string EndedTip => "&key.UI_battlepass_tips09_text";
}

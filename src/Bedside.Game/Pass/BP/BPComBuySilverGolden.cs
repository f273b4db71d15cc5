namespace BP;

public sealed class BPComBuySilverGolden : BPComBuyTrack
{
    protected override BpStatus Track => BpStatus.SilverGolden;

    // The event is over for both tracks alike.
    protected override string EndedTip => "&key.UI_battlepass_tips09_text";
}

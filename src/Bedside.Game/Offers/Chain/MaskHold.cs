namespace OfferChain;

/// <summary>
/// The click blocker as one window holds it: raised once a claim has arrived, lowered when its animation ends, and
/// whatever is still held lowered when the window closes, so no closed window leaves the screen locked.
/// </summary>
public sealed class MaskHold
{
    public int Held { get; private set; }

    public void Raise()
    {
        Held++;
        UIMask.Enable(true);
    }

    public void Lower()
    {
        if (Held == 0)
            return;
        Held--;
        UIMask.Enable(false);
    }

    public void LowerAll()
    {
        while (Held > 0)
            Lower();
    }
}

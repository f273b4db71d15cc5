namespace OfferChain;

/// <summary>What a chain's windows and entrance ask of their chain, whichever it is.</summary>
public interface IChainOffer
{
    /// <summary>The pop-up task the chain's windows end when they close.</summary>
    string PopTaskName { get; }

    /// <summary>The name of the event a node's grant raises.</summary>
    string ClaimName { get; }

    /// <summary>The name of the event a cell raises when its claim animation is over.</summary>
    string ClaimOverName { get; }

    string GetLeftTimeString();

    bool IsNeedReminder();

    void OpenWindow();
}

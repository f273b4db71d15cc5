using ZaZiza.Config.Game;

/// <summary>What the features that sell do once the store has a paid row in hand.</summary>
public interface IPurchaseFollowUps
{
    /// <summary>Counts a bought row in the shop's records.</summary>
    void Counted(Shop row);

    /// <summary>The row a sale row stands for; null delivers nothing.</summary>
    Shop? SaleTarget(Shop row);

    /// <summary>The dynamic difficulty's step after a payment.</summary>
    void AfterPayment();
}

/// <summary>What the features that sell do once the store has a paid row in hand; a row goes by its shop id.</summary>
public interface IPurchaseFollowUps
{
    /// <summary>Counts a bought row in the shop's records.</summary>
    void Counted(int shopId);

    /// <summary>The shop id of the row a sale row stands for; null delivers nothing.</summary>
    int? SaleTarget(int shopId);

    /// <summary>The dynamic difficulty's step after a payment.</summary>
    void AfterPayment();
}

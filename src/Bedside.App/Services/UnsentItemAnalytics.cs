/// <summary>The game sends no analytics yet: the item store's events end here, and no account is named in them.</summary>
public sealed class UnsentItemAnalytics : IItemAnalytics
{
    public string AccountId => "";

    public void Track(string name, IReadOnlyDictionary<string, object> properties) { }
}

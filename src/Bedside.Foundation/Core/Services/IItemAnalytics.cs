/// <summary>Where the item store reports the changes of what the player owns.</summary>
public interface IItemAnalytics
{
    /// <summary>The player's account id as the analytics know it; empty before a login.</summary>
    string AccountId { get; }

    /// <summary>One event: its name and its properties.</summary>
    void Track(string name, IReadOnlyDictionary<string, object> properties);
}

namespace ZaZiza;

/// <summary>A notification waiting to be shown: its id, when it fires on the player's clock, and its texts.</summary>
public sealed record ScheduledNotification(int Id, DateTimeOffset FireTime, string Title, string Message, string Channel, string UserData);

/// <summary>
/// The operating system's notification service as the game uses it: one channel, notifications scheduled with an
/// explicit id and fire time, cancelled one by one or all together, and the notification that opened the game.
/// </summary>
public interface INotificationCenter
{
    /// <summary>Whether the service can schedule at all.</summary>
    bool Initialize();

    void CreateChannel(string id, string name, string description, MobileNotificationImportance importance);

    void Schedule(ScheduledNotification notification);

    void CancelScheduled(int id);

    void CancelAllScheduled();

    void CancelAllDisplayed();

    /// <summary>The id and data of the notification whose tap opened or resumed the game, if any.</summary>
    (int Id, string Data)? LastIntent { get; }

    /// <summary>What is scheduled now, in the order it was scheduled.</summary>
    IReadOnlyList<ScheduledNotification> Scheduled { get; }
}

public enum MobileNotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

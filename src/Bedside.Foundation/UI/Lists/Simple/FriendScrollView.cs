using Bedside.Engine;

/// <summary>The friend list of the maker SDK's main window: it gets the cached friend data by message and joins a friend's lobby.</summary>
public sealed class FriendScrollView : Component
{
    public Transform? contentTransform;
    public SceneObject? gameInfoItem;

    /// <summary>Where a join request goes: the maker SDK helper's friend-lobby join, set by whoever shows the list.</summary>
    public Action<string>? JoinFriendLobby { get; set; }

    public void handleReresh(string? friendDataJson)
    {
        if (string.IsNullOrEmpty(friendDataJson))
        {
            Log.Info("haoyou cachedata is null");
            return;
        }
        Log.Info("重刷好友列表");
        updateFriendState(friendDataJson);
    }

    public void updateFriendState(string data) { }

    public void JoinFriend(string userID)
    {
        Log.Info("JoinFriend clicked " + userID);
        JoinFriendLobby?.Invoke(userID);
    }
}

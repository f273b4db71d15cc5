namespace PlayerInfo;

/// <summary>The event that gives a dress-up item: when its prizes end (Unix ms, 0 when never) and its window.</summary>
public sealed record ItemOffer(ulong PrizeEndTime, Action Open);

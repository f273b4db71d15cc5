namespace Restaurant.Game;

/// <summary>The level's cross-level values, kept in the player's save rather than in memory.</summary>
public sealed class SavedLevelStorage(MyXq3SDK.Storage.RestaurantStorage save) : RestaurantStorage
{
    public override int CurLevel { get => save.CurLevel; set => save.CurLevel = value; }
    public override int SuccTimes { get => save.SuccTimes; set => save.SuccTimes = value; }
    public override int DynamicLv { get => save.DynamicLv; set => save.DynamicLv = value; }
    public override int DynamicLvCount { get => save.DynamicLvCount; set => save.DynamicLvCount = value; }
    public override int FreeReviveTimes { get => save.FreeReviveTimes; set => save.FreeReviveTimes = value; }
    public override int ReviveFailedTimes { get => save.ReviveFailedTimes; set => save.ReviveFailedTimes = value; }
    public override int FailedTimes { get => save.FailedTimes; set => save.FailedTimes = value; }
}

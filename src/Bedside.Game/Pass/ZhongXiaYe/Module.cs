using MyXq3SDK.Storage;

namespace ZhongXiaYe;

/// <summary>
/// The battle-pass event, as the activity manager schedules it. Its windows and play are not in the game yet, so it answers closed
/// to every entrance while its window comes and goes on the schedule; a restart with new times drops its record.
/// </summary>
public sealed class Module : Activities.BaseModule<Module>
{
    public const string TypeName = "ZhongXiaYe";

    public override string Type => TypeName;

    public override bool IsOpened(bool isDependRes) => false;

    public override bool IsInPrize(bool isDependRes) => false;

    public override void RestartActivity() => ClearRecord(StorageMgr.Instance.ActivityStorage.ZhongXiaYeDict);
}

using Bedside.Engine;
using Bedside.Engine.Tweens;

namespace SevenDayLogin;

/// <summary>
/// How the windows show a claim: the day's items fly from the card to the bars, a box day and every stage box open
/// in the chest popup, an outfit shows in the plain reward list, a decoration in its own window. All of them only
/// show: the module has granted everything before.
/// </summary>
internal sealed class ClaimShow : IClaimShow
{
    public void Fly(List<int> ids, List<int> nums, Transform? source, Action done) =>
        ItemFlyMgr.Instance.PlayItemAdd(ids, nums, source, done, ItemFlyMgr.ItemFlyType.Default, true, true);

    public void Box(int boxType, List<int> ids, List<int> nums, Action done)
    {
        // One chest popup at a time: a stage box that follows the day's own waits until that one has closed.
        if (UIMgr.Instance.GetOpened<UIItemBox>() is not null)
        {
            Tweener.DelayedCall(0.1f, () => Box(boxType, ids, nums, done), true);
            return;
        }
        if (UIItemBox.LoadSelf(new UIItemBox.Data
        {
            boxType = (UIItemBox.BoxType)boxType,
            ItemIds = ids,
            ItemNums = nums,
            HasReceive = true,
            DefaultItemBar = true,
            OnFinish = done,
        }) is null)
            done();
    }

    // The outfit window calls back itself when it cannot open.
    public void Outfit(List<int> ids, List<int> nums, Action done) => PlayerInfo.UIFashionReward.LoadSelf(ids, done);

    public void Decoration(Action done)
    {
        UIMain.Close();
        if (UIRewards.LoadSelf(done) is null)
            done();
    }
}

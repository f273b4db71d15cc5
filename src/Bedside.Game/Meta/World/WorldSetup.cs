using Common.Main;

namespace World;

/// <summary>What the start-up does for the world: its windows, and the guides that walk through them.</summary>
public static class WorldSetup
{
    public static void Install(IModuleList modules)
    {
        UIMain.Install();
        UIUnlockBuildItem.Install();
        // A decoration's reward is in the save before its list shows: the list only shows it. Over a screen whose bars
        // are up it shows bars of its own, which count up from the amounts before it as the coins land. Shown first
        // after a restart, before the world's screen is built, it has no bars to fill and adds none: the player
        // collects at once, and the main screen that follows shows the totals.
        BuildManager.Instance.ShowReward = static (ids, nums) => UIItemNoBox.LoadSelf(new UIItemNoBox.Data
        {
            ItemIds = ids,
            ItemNums = nums,
            HasReceive = true,
            DefaultItemBar = ItemBarMgr.HasInstance && ItemBarMgr.Instance.Datas.Count > 0,
        });
        Guide.GuideSetup.Install(modules);
    }
}

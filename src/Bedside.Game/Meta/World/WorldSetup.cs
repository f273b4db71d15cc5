using Common.Main;

namespace World;

/// <summary>What the start-up does for the world: its windows, and the guides that walk through them.</summary>
public static class WorldSetup
{
    public static void Install(IModuleList modules)
    {
        UIMain.Install();
        UIUnlockBuildItem.Install();
        // A decoration's reward is in the save before its list shows: the list only shows it and sends it to its own
        // bars, which count up from the amounts before it.
        BuildManager.Instance.ShowReward = static (ids, nums) =>
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, DefaultItemBar = true });
        Guide.GuideSetup.Install(modules);
    }
}

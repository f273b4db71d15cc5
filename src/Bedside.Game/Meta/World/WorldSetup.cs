using Common.Main;
using Game;

namespace World;

/// <summary>What the start-up does for the world: its state over the level's services, and its windows.</summary>
public static class WorldSetup
{
    public static void Install(MainGame game, ILevelServices level)
    {
        game.WorldState = () => new StateWorld(level)
        {
            PlayMusic = static name => ZaZiza.AudioMgr.Instance.PlayMusic(name, true, 1f),
        };
        UIMain.Install();
        UIUnlockBuildItem.Install();
        // A decoration's reward is in the save before its list shows: the list only shows it and sends it to the bars.
        UIBuildProgress.ShowReward = static (ids, nums) =>
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true });
        Guide.GuideSetup.Install(game);
    }
}

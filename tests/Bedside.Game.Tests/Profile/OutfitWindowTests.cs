/*
 * Walks one set of outfit items through the two windows in turn. UIFashionPreview puts the items
 * on a figure over the player's own outfit, and UIFashionReward lists them by title and icon, then
 * runs its callback on closing. The profile is started first because the untouched slots are
 * compared with what the player wears.
 */
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

/// <summary>The outfit windows of the offers: the preview dresses the player's nurse, the reward lists what came.</summary>
[Collection(LevelCollection.Name)]
public sealed class OutfitWindowTests
{
    /// <summary>
    /// Ordered hat, glasses, jacket, trousers, the order both expected lists below follow. The
    /// figure's part number matches the end of the id: 26004 gives 4 and 24001 gives 1.
    /// </summary>
    private static readonly List<int> Sailor = [26004, 24001, 27004, 29004];

    [Fact]
    public void The_preview_puts_the_parts_on_over_the_players_outfit_and_the_reward_lists_each_part_and_calls_back_once_closed()
    {
        using var w = new ProfileWorld();
        w.Profile();
        var preview = UIFashionPreview.LoadSelf(Sailor)!;
        w.World.Settle();
        var figure = preview.Figure!;
        Assert.Equal([4, 1, 4, 4], new[] { AvatarType.Hat, AvatarType.Glasses, AvatarType.Jacket, AvatarType.Trousers }.Select(figure.GetPart));
        // The slots not tried on keep what the player wears.
        Assert.Equal(Common.AvatarParts.PlayerPart(figure.Services?.PlayerOutfit, AvatarType.Hair), figure.GetPart(AvatarType.Hair));
        w.World.Click(preview.SceneObject.Find(UIFashionPreview.ClosePath)!);
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UIFashionPreview>());

        var calls = 0;
        var reward = UIFashionReward.LoadSelf(Sailor, () => calls++)!;
        w.World.Settle();
        Assert.Equal(["Sailor cap", "Round glasses", "Sunny top", "Pink trousers"], reward.Entries.Select(e => e.Find("Title")!.GetComponent<Label>()!.Text));
        Assert.All(reward.Entries, e => Assert.NotNull(e.Find("Icon")!.GetComponent<Image>()!.Sprite));
        // Checked before the click, so a callback that ran on opening would be caught.
        Assert.Equal(0, calls);
        w.World.Click(new System.Numerics.Vector2(20, 20));
        w.World.Settle();
        Assert.False(w.World.Mgr.IsOpened<UIFashionReward>());
        Assert.Equal(1, calls);
    }
}

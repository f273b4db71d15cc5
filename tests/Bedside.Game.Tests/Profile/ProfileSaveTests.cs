using Bedside.Engine.UI;
using Bedside.Game.Tests.Level;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

/// <summary>The profile's Save button by pointer: it looks unavailable exactly while the preview holds a picture not owned.</summary>
[Collection(LevelCollection.Name)]
public sealed class ProfileSaveTests
{
    [Fact]
    public void Save_greys_while_a_locked_picture_is_previewed_lights_again_for_an_owned_one_and_wears_only_what_is_owned()
    {
        using var w = new ProfileWorld(maxLevel: 101005);
        var profile = w.Profile();
        profile.ClaimPortraitPrize();
        var window = UIMain.LoadSelf()!;
        w.World.Settle();
        var save = window.SceneObject.Find(UIMain.SavePath)!;
        Assert.True(window.SaveAvailable);

        // 4003 is not won yet, 4002 is; (cell pressed, note shown, save available)
        foreach (var (id, note, available) in new[] { (4003, true, false), (4002, false, true), (4004, true, false) })
        {
            w.World.Click(window.PortraitCells.First(c => c.Id == id).Root!);
            w.World.Settle();
            Assert.Equal((id, note, available), (id, window.GrayShown, window.SaveAvailable));
            Assert.Equal(!available, save.GetComponent<Image>()!.Grey);
        }

        // Saving a preview with a locked picture wears nothing new and closes, as the grey button said.
        w.World.Click(save);
        w.World.Settle();
        Assert.Equal(profile.DefaultPortraitID, profile.Portrait);
        Assert.False(w.World.Mgr.IsOpened<UIMain>());
    }
}

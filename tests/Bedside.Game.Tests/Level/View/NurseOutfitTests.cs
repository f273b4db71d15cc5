using PlayerInfo;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.UI.Visual;
using Common;
using MyXq3SDK.Asset;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The shipped nurse of the level in the player's outfit.</summary>
[Collection(LevelCollection.Name)]
public sealed class NurseOutfitTests
{
    private static string Shown(SceneObject nurse, string slot) =>
        (nurse.GetComponentInChildren<Rig>(true)!.Skeleton!.FindSlot(slot)!.Attachment as RegionAttachment)?.RegionName ?? "-";

    [Fact]
    public void The_nurse_wears_the_players_outfit_keeps_her_face_and_cap_changes_when_the_outfit_does_and_not_with_an_upgrade()
    {
        using var w = new ViewWorld { Fallback = path => ResMgr.Instantiate(path, null) };
        VisualFixture.UsePackedContent();
        RigAvatar.Module.Instance.Use(RigAvatar.Module.Parse(File.ReadAllText(Path.Combine(TableWorld.ContentRoot(), "Configs/RoleMaker/Data.json"))));
        var outfit = new TestOutfit { IsKnown = true, Parts = { [AvatarType.Body] = 20005, [AvatarType.Hair] = 21007, [AvatarType.Jacket] = 27002, [AvatarType.Trousers] = 29001, [AvatarType.Glasses] = 24002, [AvatarType.Shoes] = 23004, [AvatarType.Earrings] = 25002 } };
        var worn = outfit.Parts;
        w.Loop.Services[typeof(GameServices)] = TestServices.Create() with { PlayerOutfit = outfit };
        var graphic = MainGraphic.CreateGameObject<SelfGraphic>("Restaurant/Roles/Prefabs/Nurse", new SceneObject("Map").Transform, false);
        var nurse = graphic.SceneObject;
        Assert.NotNull(nurse.GetComponentInChildren<Rig>(true));
        Assert.NotNull(nurse.GetComponentInChildren<Rig>(true)!.Skeleton);
        var look = string.Join(",", new[] { "head", "hand_l", "hair", "hairback", "body", "arm_l", "leg_l", "shoe_r", "face", "glasses", "earrings", "cap" }.Select(s => Shown(nurse, s)));
        Assert.Equal("head_5,hand_5,hair_07,hairback_07,body_mint,arm_mint,leg_jeans,avatar_shoes_04,face_b_normal,glasses_cat,avatar_earrings_02,cap_nurse", look);
        Assert.Equal(7, graphic.OutfitParts);

        // An upgrade of hers (the show at a level's start) changes nothing she wears: the skin made for it is worn again.
        var skin = nurse.GetComponentInChildren<Rig>(true)!.Skeleton!.Skin;
        Restaurant.EventDistributors.Distribute(new Restaurant.Game.EventSelfUpgrade(null!));
        Assert.Same(skin, nurse.GetComponentInChildren<Rig>(true)!.Skeleton!.Skin);
        Assert.Equal(look, string.Join(",", new[] { "head", "hand_l", "hair", "hairback", "body", "arm_l", "leg_l", "shoe_r", "face", "glasses", "earrings", "cap" }.Select(s => Shown(nurse, s))));

        // A dress instead of jacket and trousers, a plain hair and a hat: the profile asks the nurse to redraw.
        worn.Remove(AvatarType.Jacket);
        worn.Remove(AvatarType.Trousers);
        worn[AvatarType.Dress] = 22002;
        worn[AvatarType.Hair] = 21008;
        worn.Remove(AvatarType.Glasses);
        worn.Remove(AvatarType.Shoes);
        graphic.SetMood("angry");
        outfit.Change();
        // Without shoes she wears the plain white clogs every figure falls back on.
        look = string.Join(",", new[] { "hair", "hairback", "body", "leg_l", "shoe_l", "face", "glasses" }.Select(s => Shown(nurse, s)));
        Assert.Equal("hair_08,-,body_gown,leg_bare_2,avatar_shoes_03,face_b_angry,-", look);
        MainGraphic.DestroyGameObject(graphic, true);
        Assert.False(outfit.HasWearers);
    }
}

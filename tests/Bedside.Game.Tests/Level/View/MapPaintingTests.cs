using System.Numerics;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>Each map's first level painted from the shipped content, as the window shows it.</summary>
[Collection(LevelCollection.Name)]
public sealed class MapPaintingTests
{
    [Theory]
    [InlineData(101001, true, false)]
    [InlineData(102001, false, true)]
    public void A_map_is_painted_whole_with_the_living_parts_its_layout_needs(int levelId, bool entranceDoor, bool alarmLight)
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), levelId);
        var mgr = MainGraphic.MapGraphicMgr!;
        Assert.Empty(mgr.MissingSprites);
        Assert.True(mgr.PieceCount > 500, $"{mgr.PieceCount} pieces");
        var map = mgr.MapGraphic!.SceneObject;
        Assert.NotNull(map.Find("DoorGroup/Door"));
        Assert.NotNull(map.Find("DeBuffPatience"));
        Assert.Equal(5, Enumerable.Range(1, 5).Count(n => map.Find("Department/" + n) is not null));
        Assert.Equal(entranceDoor, map.Find("EntranceGroup/Door") is not null);
        Assert.Equal(alarmLight, map.Find("AidNoticeGroup/Light") is not null);
    }
}

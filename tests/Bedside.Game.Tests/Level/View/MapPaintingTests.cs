using System.Numerics;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Bedside.Engine;
using Restaurant;
using Restaurant.Config;
using Restaurant.Game;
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

    /// <summary>
    /// A tall piece (a lamp, a palm, a post) standing just in front of a queue spot is drawn over the patient who waits
    /// there and cuts across the face; the props keep clear of the spots by a figure's half width.
    /// </summary>
    [Theory]
    [InlineData(101001)]
    [InlineData(102001)]
    [InlineData(103001)]
    public void No_tall_prop_stands_in_front_of_a_waiting_patient(int levelId)
    {
        const float figureHalfWidth = 28, figureHeight = 110;
        using var level = new BubbleLevel(new Vector2(1365, 768), levelId);
        var spots = MapData.Current.GetNodesByType(PathNodeType.GuestSignIn).Select(n => n.pos.ToVector3()).ToList();
        Assert.NotEmpty(spots);
        var standing = MainGraphic.MapGraphicMgr!.StandingPieces;
        var blocking = new List<string>();
        foreach (var piece in standing)
        {
            var sprite = piece.SceneObject.GetComponent<SpriteRenderer>()?.Sprite;
            if (sprite is null)
                continue;
            var foot = piece.LocalPosition;
            var top = foot.Y + sprite.Size.Y * (1 - sprite.Pivot.Y);
            var halfWidth = sprite.Size.X / 2;
            foreach (var spot in spots)
            {
                // In front (nearer the bottom of the screen), reaching up to the waist or higher, and across the figure.
                if (foot.Y < spot.Y && foot.Y > spot.Y - figureHeight && top > spot.Y + figureHeight / 2
                    && MathF.Abs(foot.X - spot.X) < halfWidth + figureHalfWidth)
                    blocking.Add($"{sprite.Name} at ({foot.X:0}, {foot.Y:0}) before the spot ({spot.X:0}, {spot.Y:0})");
            }
        }
        Assert.Empty(blocking);
    }
}

/*
 * Measures laid-out windows instead of reading their settings. Each test opens a window in its own
 * ProfileWorld, lets it settle, turns scene objects into rectangles with WorldRect and compares
 * them through Inside. Settling comes before measuring, because positions read earlier might not
 * be the final ones.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.Level;
using PlayerInfo;

namespace Bedside.Game.Tests.Profile;

/// <summary>What the profile's windows draw stays inside their panels: the reward cards and a complete outfit's hearts.</summary>
[Collection(LevelCollection.Name)]
public sealed class ProfileLayoutTests
{
    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so the two of them span the rectangle. Taking the
    /// minimum and maximum per axis keeps it well formed even if an object is mirrored.
    /// </summary>
    private static Rect WorldRect(SceneObject o)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)o.Transform).GetWorldCorners(c);
        return Rect.FromMinMax(new(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }

    /// <summary>
    /// Half a unit of slack per side absorbs float rounding: against an outer XMin of 100, an inner
    /// XMin of 99.6 passes and 99.4 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(8, 2)]
    public void The_reward_cards_stay_inside_the_panel_in_one_row_up_to_four_and_two_rows_beyond(int count, int rows)
    {
        using var w = new ProfileWorld();
        w.Profile();
        int[] parts = [22005, 23008, 28003, 24005, 25004, 30003, 21002, 26004];
        var reward = UIFashionReward.LoadSelf([.. parts.Take(count)], null)!;
        w.World.Settle();
        var panel = WorldRect(reward.SceneObject.Find("Root")!);
        var desc = WorldRect(reward.SceneObject.Find("Root/Desc")!);
        Assert.Equal(count, reward.Entries.Count);
        foreach (var entry in reward.Entries)
        {
            var card = WorldRect(entry);
            Assert.True(Inside(card, panel), $"a card of {count} stands outside the panel");
            Assert.False(card.Overlaps(desc), $"a card of {count} covers the line below");
        }
        // Rows are counted as distinct card heights. Rounding merges cards of one row whose
        // centres differ by a tiny fraction, so five cards must yield exactly two values.
        Assert.Equal(rows, reward.Entries.Select(static e => MathF.Round(WorldRect(e).Center.Y)).Distinct().Count());
    }

    [Fact]
    public void A_complete_outfits_hearts_stay_inside_the_profiles_preview_card()
    {
        using var w = new ProfileWorld(maxLevel: 101010);
        w.Profile();
        var window = PlayerInfo.UIMain.LoadSelf()!;
        w.World.Settle();
        window.Show(PlayerInfo.UIMain.TabType.Outfit);
        w.World.Settle();
        var figure = window.Figure!;
        // The starting dress and cap are the uniform, whose hearts ring the nurse.
        Assert.NotNull(figure.WornSuit);
        var card = WorldRect(window.SceneObject.Find("Root/Preview/Card")!);
        var hearts = new List<Image>();
        figure.m_nodeBack!.SceneObject.GetComponentsInChildren(hearts);
        Assert.NotEmpty(hearts);
        foreach (var heart in hearts)
            Assert.True(Inside(WorldRect(heart.SceneObject), card), heart.SceneObject.Name + " floats outside the preview card");
    }
}

using System.Numerics;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>Patients' bubbles in a crowd: each readable on its own, each near its patient.</summary>
public sealed class BubbleCrowdTests
{
    private static BubbleCrowd Arranged(params Vector2[] tails)
    {
        var crowd = new BubbleCrowd();
        foreach (var t in tails)
            crowd.Add(t);
        crowd.Arrange();
        return crowd;
    }

    private static bool Meet((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.L < b.R && b.L < a.R && a.B < b.T && b.B < a.T;

    public static TheoryData<string, Vector2, Vector2, int> Lines => new()
    {
        // The line to the desk on the first map: up and to the right, a patient every 62 by 30 units.
        { "line to the desk", new Vector2(300, 420), new Vector2(62, 30), 6 },
        { "shoulder to shoulder", new Vector2(300, 420), new Vector2(40, 0), 5 },
        { "one behind the other", new Vector2(300, 420), new Vector2(8, 24), 4 },
        { "down the other way", new Vector2(300, 420), new Vector2(55, -28), 5 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Bubbles_of_a_waiting_line_do_not_cover_one_another_and_stay_near_their_patients(string line, Vector2 first, Vector2 step, int count)
    {
        var tails = Enumerable.Range(0, count).Select(i => first + step * i).ToArray();
        var crowd = Arranged(tails);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
                Assert.False(Meet(crowd.Bounds(i), crowd.Bounds(j)), $"{line}: bubbles {i} and {j} overlap");
            var offset = crowd.Offset(i);
            Assert.True(Math.Abs(offset.X) <= BubbleCrowd.MaxSideStep, $"{line}: bubble {i} moved {offset.X} sideways");
            // At most beside its patient's face below, and never more than two bubbles above it.
            Assert.InRange(offset.Y, -BubbleCrowd.MaxDrop * BubbleCrowd.Box.Top * crowd.Scale(i) - 0.01f, BubbleCrowd.MaxLift * BubbleCrowd.Box.Top);
            Assert.Equal(BubbleCrowd.CrowdScale, crowd.Scale(i));
        }
    }

    [Fact]
    public void A_bubble_with_room_around_it_stays_where_its_tail_points_and_keeps_its_size()
    {
        var crowd = Arranged(new Vector2(100, 300), new Vector2(400, 300), new Vector2(430, 320));
        Assert.Equal(Vector2.Zero, crowd.Offset(0));
        Assert.Equal(1f, crowd.Scale(0));
        Assert.Equal(BubbleCrowd.CrowdScale, crowd.Scale(1));
        Assert.False(Meet(crowd.Bounds(1), crowd.Bounds(2)));
    }

    [Fact]
    public void Bubbles_keep_out_from_under_a_panel_by_going_beside_their_patients_faces()
    {
        var crowd = new BubbleCrowd();
        // The goal panel in the top left corner, and a line whose bubbles would rise under it.
        crowd.AddObstacle(16, 630, 416, 754);
        var tails = Enumerable.Range(0, 5).Select(i => new Vector2(290 + 55 * i, 560 + 30 * i)).ToArray();
        foreach (var t in tails)
            crowd.Add(t);
        crowd.Arrange();
        for (var i = 0; i < tails.Length; i++)
        {
            var b = crowd.Bounds(i);
            Assert.False(b.L < 416 && b.R > 16 && b.T > 630 && b.B < 754, $"bubble {i} is under the panel");
            Assert.True(crowd.Offset(i).Y >= -BubbleCrowd.MaxDrop * BubbleCrowd.Box.Top * crowd.Scale(i) - 0.01f);
            for (var j = i + 1; j < tails.Length; j++)
                Assert.False(Meet(b, crowd.Bounds(j)), $"bubbles {i} and {j} overlap");
        }
    }
}

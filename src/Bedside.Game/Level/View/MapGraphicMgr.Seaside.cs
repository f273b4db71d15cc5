using System.Numerics;

namespace Restaurant.Graphic;

/// <summary>
/// The seaside hospital: a white clapboard pavilion on the promenade, with dunes and palms behind it and the
/// beach and the sea in front. Its floor is sand tiles in the hall, pale boards in the ward, white tiles in the
/// treatment room, red and white in the emergency bay and warm sand at the pharmacy.
/// </summary>
public sealed partial class MapGraphicMgr
{
    public static readonly MapPlan Seaside = new(new Vector2(-96, 384), 12, 9, 8, 4, [], new Vector2(-250, 250), EmergencyDoorI: 10);

    private void PaintSeaside()
    {
        for (var i = -12; i < 27; i++)
        {
            for (var j = -12; j < 25; j++)
            {
                var at = Grid(i + 0.5f, j + 0.5f);
                if (MathF.Abs(at.X) > 1000 || MathF.Abs(at.Y) > 640)
                    continue;
                Ground(SeasideGround(i, j), at);
            }
        }
        SeasideWalls();
        SeasideOutside();
    }

    /// <summary>How many tiles a tile lies outside the floor, and whether on the open front or behind the walls.</summary>
    private (int Distance, bool Front) OutsideFloor(int i, int j)
    {
        var di = i < 0 ? -i : i >= FloorI ? i - FloorI + 1 : 0;
        var dj = j < 0 ? -j : j >= FloorJ ? j - FloorJ + 1 : 0;
        return (Math.Max(di, dj), i >= FloorI || j >= FloorJ);
    }

    private string SeasideGround(int i, int j)
    {
        if (i >= 0 && i < FloorI && j >= 0 && j < FloorJ)
            return SeasideFloor(i, j);
        var (d, front) = OutsideFloor(i, j);
        var scatter = ((i * 7 + j * 13) % 11 + 11) % 11;
        if (d == 1 || front && d == 2)
            return (i + j) % 2 == 0 ? "boardwalk_a" : "boardwalk_b";
        if (!front || d <= 4)
            return scatter == 0 ? "sand_c" : scatter % 3 == 0 ? "sand_b" : "sand_a";
        if (d == 5)
            return "surf";
        return scatter % 4 == 0 ? "sea_b" : "sea_a";
    }

    /// <summary>The rooms: hall along the entrance wall, treatment behind the ward, the emergency bay and pharmacy at the far end.</summary>
    private static string SeasideFloor(int i, int j)
    {
        var k = ((i + 2 * j) % 4 + 4) % 4;
        var look = k == 3 ? "c" : k == 1 ? "b" : "a";
        var room = i <= 2 ? "hall"
            : i <= 7 ? (j >= 5 ? "ward" : "treat")
            : j >= 5 ? "emergency" : "pharmacy";
        // Checkers where the tiles are square, boards where they run on.
        if (room is "treat" or "emergency" or "pharmacy")
            look = ((i + j) % 2 == 0) ? "a" : "b";
        if (k == 3 && (i * 5 + j) % 3 == 0)
            look = "c";
        return "floor_" + room + "_" + look;
    }

    private void SeasideWalls()
    {
        Stand("wall_corner", Grid(0, 0), floorHeight: 0.6f);
        for (var j = 0; j < FloorJ; j++)
        {
            if (j == EntranceJ)
                continue;
            Stand(j % 3 == 1 ? "wall_l_window" : "wall_l", Grid(0, j + 0.5f), floorHeight: 0.6f);
        }
        for (var i = 0; i < FloorI; i++)
        {
            if (i == DoctorsDoorI || i == m_plan.EmergencyDoorI)
                continue;
            Stand(i % 3 == 1 ? "wall_r_window" : "wall_r", Grid(i + 0.5f, 0), floorHeight: 0.6f);
        }
        Stand("wall_l_end", Grid(0, FloorJ), floorHeight: 0.6f);
        Stand("wall_r_end", Grid(FloorI, 0), floorHeight: 0.6f);
        Stand("wall_sign", Grid(2.5f, 0) + new Vector2(0, 70), floorHeight: 0.6f);
        Stand("plant_pot_blue", Grid(0.6f, 0.6f));
        Stand("plant_pot_sand", Grid(FloorI - 0.5f, 0.6f));
        Stand("plant_pot_blue", Grid(0.6f, FloorJ - 0.4f));
    }

    private void SeasideOutside()
    {
        // Dunes and palms behind the pavilion.
        Stand("palm_tree", Grid(-2.4f, 2f));
        Stand("palm_tree_small", Grid(-1.8f, 6.5f));
        Stand("dune_grass", Grid(-2.6f, 4.5f));
        Stand("dune_grass", Grid(-1.6f, 9.8f));
        Stand("palm_tree_small", Grid(2.5f, -2.2f));
        Stand("palm_tree", Grid(7.5f, -2.6f));
        Stand("dune_grass", Grid(5f, -1.8f));
        Stand("palm_tree_small", Grid(11.5f, -1.9f));
        Stand("rock", Grid(-2.5f, -2.5f));
        // The promenade in front, then the beach down to the water.
        Stand("lantern_post", Grid(3f, FloorJ + 0.6f));
        Stand("lifebuoy_post", Grid(7f, FloorJ + 1.5f));
        Stand("lantern_post", Grid(FloorI + 0.6f, 3f));
        Stand("lifebuoy_post", Grid(FloorI + 1.5f, 7.5f));
        Stand("bench_white", Grid(FloorI + 1.4f, 1.2f));
        Stand("beach_umbrella", Grid(4f, FloorJ + 3.6f));
        Stand("deck_chair", Grid(4.8f, FloorJ + 3.4f));
        Stand("beach_umbrella", Grid(FloorI + 3.6f, 4.5f));
        Stand("deck_chair", Grid(FloorI + 3.3f, 5.4f));
        Stand("deck_chair", Grid(FloorI + 3.3f, 6.3f));
        Stand("rock", Grid(-0.5f, FloorJ + 4.6f));
        Stand("rock", Grid(FloorI + 4.6f, 0.5f));
        Stand("beach_umbrella", Grid(FloorI + 3.2f, FloorJ + 3.2f));
    }
}

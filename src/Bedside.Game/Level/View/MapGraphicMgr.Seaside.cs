using System.Numerics;

namespace Restaurant.Graphic;

/// <summary>
/// The seaside hospital: a white clapboard pavilion with dunes and palms behind it, the promenade along its front-left
/// edge (where the patients walk in and the pharmacy windows open) and the beach and the sea beyond its front-right
/// edge (where emergencies are carried in). Pale boards in the ward and by the sea-view windows, white tiles on the
/// treatment island, sand tiles where the patients wait, red and white in the emergency bay, warm sand at the pharmacy.
/// </summary>
public sealed partial class MapGraphicMgr
{
    public const int SeasideMapId = 102;

    private static readonly Vector2 SeasideTop = new(-96, 384);

    /// <summary>
    /// Twelve tiles by nine; no entrance door, since the patients come in over the open edge; the doctors' door is the
    /// right wall's first segment; the storm cloud hangs over the queue; the alarm light stands on the sand by the beach
    /// door, at the grid point (13.3, 4.3).
    /// </summary>
    public static readonly MapPlan Seaside = new(SeasideTop, 12, 9, -1, 0, [], new Vector2(-313, 150),
        AlarmPost: SeasideTop + new Vector2((13.3f - 4.3f) * TileW / 2, -(13.3f + 4.3f) * TileH / 2));

    private void PaintSeaside()
    {
        for (var i = -12; i < 27; i++)
        {
            for (var j = -12; j < 25; j++)
            {
                var at = Grid(i + 0.5f, j + 0.5f);
                if (MathF.Abs(at.X) > 1000 || MathF.Abs(at.Y) > 640)
                    continue;
                Ground(i >= 0 && i < FloorI && j >= 0 && j < FloorJ ? SeasideFloor(i, j) : SeasideOutside(i, j), at);
            }
        }
        // The queue waits on a rope mat along the waiting strip.
        Ground("queue_mat", Grid(5f, 8.4f));
        SeasideWalls();
        SeasideProps();
    }

    private static readonly string[] Shore = ["boardwalk", "sand", "surf", "sea"];

    /// <summary>
    /// Outside: the promenade's boards in front of the front-left edge, then sand, surf and sea; in front of the
    /// front-right edge a strip of deck, then the beach down to the water; dunes behind the walls.
    /// </summary>
    private string SeasideOutside(int i, int j)
    {
        var scatter = ((i * 7 + j * 13) % 11 + 11) % 11;
        var left = j >= FloorJ ? j - FloorJ + 1 : 0;
        var right = i >= FloorI ? i - FloorI + 1 : 0;
        int Band(int d, int deck) => d == 0 ? -1 : d <= deck ? 0 : d <= deck + 2 ? 1 : d == deck + 3 ? 2 : 3;
        var band = Math.Max(Band(left, 3), Band(right, 1));
        if (band < 0)
            band = i >= -1 && j >= -1 ? 0 : 1;
        return Shore[band] switch
        {
            "boardwalk" => (i + j) % 2 == 0 ? "boardwalk_a" : "boardwalk_b",
            "sand" => scatter == 0 ? "sand_c" : scatter % 3 == 0 ? "sand_b" : "sand_a",
            "surf" => "surf",
            _ => scatter % 4 == 0 ? "sea_b" : "sea_a",
        };
    }

    /// <summary>The rooms of the layout: ward along the back-right wall, treatment island in the middle, the bay at the beach end.</summary>
    private static string SeasideFloor(int i, int j)
    {
        var room = j >= 8 && i >= 6 && i <= 10 ? "pharmacy"
            : i >= 9 && j >= 3 ? "emergency"
            : j <= 2 && i >= 2 || i <= 1 && j >= 3 && j <= 6 ? "ward"
            : i >= 10 && j <= 1 ? "pharmacy"
            : i >= 3 && i <= 8 && j >= 3 && j <= 6 ? "treat"
            : "hall";
        // Boards and plain tiles alternate; an inlay here and there.
        var look = room is "ward" or "hall" ? (((i + 2 * j) % 4 + 4) % 4 == 1 ? "b" : "a") : (i + j) % 2 == 0 ? "a" : "b";
        if ((i * 5 + j * 3) % 7 == 0)
            look = "c";
        return "floor_" + room + "_" + look;
    }

    private void SeasideWalls()
    {
        Stand("wall_corner", Grid(0, 0), floorHeight: 0.6f);
        // Portholes look out to sea along the left wall; the storm shutters hang on its segment at j = 2.
        for (var j = 0; j < FloorJ; j++)
            Stand(j % 2 == 1 ? "wall_l_window" : "wall_l", Grid(0, j + 0.5f), floorHeight: 0.6f);
        for (var i = 0; i < FloorI; i++)
        {
            if (i == DoctorsDoorI)
                continue;
            Stand(i % 3 == 1 ? "wall_r_window" : "wall_r", Grid(i + 0.5f, 0), floorHeight: 0.6f);
        }
        Stand("wall_l_end", Grid(0, FloorJ), floorHeight: 0.6f);
        Stand("wall_r_end", Grid(FloorI, 0), floorHeight: 0.6f);
        Stand("wall_sign", Grid(9.5f, 0) + new Vector2(0, 70), floorHeight: 0.6f);
        Stand("plant_pot_sand", Grid(0.5f, 7.5f));
        Stand("plant_pot_blue", Grid(2.3f, 2.9f));
    }

    private void SeasideProps()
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
        // The promenade: lanterns and a bench between the entrance and the pharmacy windows.
        Stand("lantern_post", Grid(3.2f, FloorJ + 1.4f));
        Stand("bench_white", Grid(5.2f, FloorJ + 1.9f));
        Stand("bench_white", Grid(1.2f, FloorJ + 2.6f));
        Stand("plant_pot_sand", Grid(6.1f, FloorJ + 1.2f));
        Stand("lantern_post", Grid(FloorI + 0.5f, 1.2f));
        // The beach door, where the lifeguards carry emergencies up from the sand.
        Stand("lifebuoy_post", Grid(FloorI + 0.4f, 3.8f));
        Stand("lifebuoy_post", Grid(FloorI + 0.4f, 8.2f));
        Stand("beach_umbrella", Grid(FloorI + 3f, 1.8f));
        Stand("deck_chair", Grid(FloorI + 3.4f, 2.7f));
        Stand("beach_umbrella", Grid(FloorI + 3.2f, 10.8f));
        Stand("deck_chair", Grid(FloorI + 2.6f, 11.4f));
        Stand("deck_chair", Grid(FloorI + 3.5f, 11.9f));
        Stand("beach_umbrella", Grid(2.5f, FloorJ + 4.6f));
        Stand("deck_chair", Grid(3.3f, FloorJ + 4.9f));
        Stand("rock", Grid(FloorI + 4.8f, -0.5f));
        Stand("rock", Grid(-0.8f, FloorJ + 5.8f));
    }
}

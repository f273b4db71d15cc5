using System.Numerics;

namespace Restaurant.Graphic;

public sealed partial class MapGraphicMgr
{
    public const float TileW = 128f;
    public const float TileH = 64f;

    /// <summary>The neighbourhood practice: a garden behind, the street in front.</summary>
    public static readonly MapPlan Practice = new(new Vector2(-150, 330), 13, 10, 9, 8, [new("3", "10")], new Vector2(-290, 250));

    private int FloorI => m_plan.FloorI;
    private int FloorJ => m_plan.FloorJ;
    private int EntranceJ => m_plan.EntranceJ;
    private int DoctorsDoorI => m_plan.DoctorsDoorI;

    /// <summary>A point of the tile grid; tile (i, j) has its centre at (i + 0.5, j + 0.5).</summary>
    private Vector2 Grid(float i, float j) => m_plan.Grid(i, j);

    private void PaintPractice()
    {
        PaintGround();
        PaintWalls();
        PaintFurniture();
        PaintOutside();
    }

    private void PaintGround()
    {
        for (var i = -12; i < 28; i++)
        {
            for (var j = -12; j < 26; j++)
            {
                var at = Grid(i + 0.5f, j + 0.5f);
                // Enough to fill a tall window as well as a wide one.
                if (MathF.Abs(at.X) > 1000 || MathF.Abs(at.Y) > 640)
                    continue;
                Ground(GroundTile(i, j), at);
            }
        }
    }

    private string GroundTile(int i, int j)
    {
        var inside = i >= 0 && i < FloorI && j >= 0 && j < FloorJ;
        if (inside)
            return FloorTile(i, j);
        if (i >= -1 && i <= FloorI && j >= -1 && j <= FloorJ)
            return "pavement";
        if ((j == FloorJ + 2 || j == FloorJ + 3) && i >= -1)
            return j == FloorJ + 2 && i % 2 == 0 ? "road_line" : "road";
        if ((i == FloorI + 2 || i == FloorI + 3) && j >= -1)
            return i == FloorI + 2 && j % 2 == 0 ? "road_line" : "road";
        if (j == FloorJ + 1 && i >= -1 || i == FloorI + 1 && j >= -1)
            return "kerb";
        if (j > FloorJ + 3 && i > FloorI + 3)
            return "road";
        return (i * 7 + j * 3) % 5 == 0 ? "floor_grass_b" : "floor_grass_a";
    }

    /// <summary>Reception in front of the entrance, the ward by the beds, treatment by the cabinets.</summary>
    private static string FloorTile(int i, int j)
    {
        string[] ward = ["floor_ward_a", "floor_ward_b", "floor_ward_a", "floor_ward_c"];
        string[] treat = ["floor_treat_a", "floor_treat_b", "floor_treat_a", "floor_treat_c"];
        string[] reception = ["floor_reception_a", "floor_reception_b", "floor_reception_a", "floor_reception_c"];
        var k = (i + 2 * j) % 4;
        if (i >= 5 && j >= 5 && i <= 10)
            return treat[k];
        if (i >= 5)
            return ward[k];
        return reception[k];
    }

    private void PaintWalls()
    {
        Stand("wall_corner", Grid(0, 0), floorHeight: 0.6f);
        // The left wall runs from the top corner down to the entrance at the left corner.
        for (var j = 0; j < FloorJ; j++)
        {
            // The entrance is a door of the map graphic, which opens for the patients coming in.
            if (j == EntranceJ)
                continue;
            Stand(j % 3 == 1 ? "wall_l_window" : "wall_l", Grid(0, j + 0.5f), floorHeight: 0.6f);
        }
        for (var i = 0; i < FloorI; i++)
        {
            // The doctors' door is the map graphic's, which opens while a doctor stands in it.
            if (i == DoctorsDoorI)
                continue;
            Stand(i % 3 == 2 ? "wall_r_window" : "wall_r", Grid(i + 0.5f, 0), floorHeight: 0.6f);
        }
        Stand("wall_l_end", Grid(0, FloorJ), floorHeight: 0.6f);
        Stand("wall_r_end", Grid(FloorI, 0), floorHeight: 0.6f);
        Stand("wall_sign", Grid(8.5f, 0) + new Vector2(0, 70), floorHeight: 0.6f);
        Stand("deco_painting", Grid(0, 4.5f) + new Vector2(0, 80), m_buildAtlas, floorHeight: 0.6f);
    }

    private void PaintFurniture()
    {
        Ground("queue_mat", new Vector2(-224, 112));
        Ground("queue_mat", new Vector2(-352, 48));
        Stand("waiting_chairs", new Vector2(-236, 232), floorHeight: 0.02f);
        Stand("deco_vending", Grid(0.6f, 6.6f), m_buildAtlas);
        Stand("plant_pot", Grid(0.7f, 0.7f));
        Stand("plant_pot_sky", Grid(0.7f, 8.6f));
        Stand("plant_pot_white", Grid(12.3f, 0.7f));
        Stand("plant_pot", Grid(12.5f, 8.5f));
        Stand("plant_pot_sky", Grid(4.4f, 9.5f));
        Stand("plant_pot_white", Grid(5.2f, 0.6f));
        Stand("bench", Grid(FloorI + 0.5f, 7.5f));
    }

    private void PaintOutside()
    {
        // Garden behind the walls.
        Stand("tree_round_big", Grid(-2.2f, 3f));
        Stand("tree_cone", Grid(-1.8f, 7.5f));
        Stand("tree_round", Grid(3f, -2.2f));
        Stand("tree_round_big", Grid(8f, -2.4f));
        Stand("tree_cone", Grid(12f, -1.8f));
        Stand("bush", Grid(-1.6f, 0.4f));
        Stand("bush_flower", Grid(5.5f, -1.6f));
        Stand("bush_flower", Grid(-1.5f, 10f));
        Stand("deco_fountain", Grid(16.5f, 3.2f), m_buildAtlas);
        Stand("deco_flowerbed", Grid(-3.5f, 12.6f), m_buildAtlas);
        // The street in front.
        Stand("street_lamp", Grid(4f, FloorJ + 0.5f));
        Stand("street_lamp", Grid(FloorI + 0.5f, 5f));
        Stand("bush", Grid(9f, FloorJ + 0.4f));
        Stand("tree_round", Grid(FloorI + 5f, 9f));
        Stand("tree_round_big", Grid(1.5f, FloorJ + 5f));
    }
}

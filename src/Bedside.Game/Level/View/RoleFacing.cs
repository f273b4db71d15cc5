namespace Restaurant.Graphic;

/// <summary>Facings of a person from the simulation's angle, which runs clockwise from straight up.</summary>
public static class RoleFacing
{
    /// <summary>1 up-right, 2 down-right, 3 down-left, 4 up-left.</summary>
    public static int FromAngle(float angle)
    {
        var a = angle % 360f;
        if (a < 0)
            a += 360f;
        return (int)(a / 90f) % 4 + 1;
    }

    /// <summary>
    /// The rig's own numbering of the four directions: 0 down-right and 1 down-left face the viewer, 2 up-left and
    /// 3 up-right turn away.
    /// </summary>
    public static int RigDirection(int facing) => facing switch
    {
        1 => 3,
        2 => 0,
        3 => 1,
        4 => 2,
        _ => 0,
    };

    /// <summary>The facing turned toward the viewer: up-right becomes down-right and up-left down-left.</summary>
    public static int TowardViewer(int facing) => facing switch
    {
        1 => 2,
        4 => 3,
        _ => facing,
    };

    private static readonly string[] s_walk = ["walk_0", "walk_1", "walk_2", "walk_3"];
    private static readonly string[] s_idle = ["idle_0", "idle_1", "idle_2", "idle_3"];

    public static string Walk(int facing) => s_walk[RigDirection(facing)];

    public static string Idle(int facing) => s_idle[RigDirection(facing)];
}

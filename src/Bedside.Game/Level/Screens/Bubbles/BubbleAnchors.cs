using System.Numerics;
using Bedside.Engine;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// The attach points bubbles sit on. A template may name its own under "Root/dummy/"; one it lacks is made on
/// first use from the graphic's own shape, so that every person and device of any map carries its bubbles
/// just over its head or top, whatever art it wears.
/// </summary>
public static class BubbleAnchors
{
    public const string Guest = "Guest";
    public const string GuestAid = "GuestAid";
    public const string GuestLieL = "GuestLieL";
    public const string Coin = "Coin";
    public const string CoinPatience = "CoinPatience";
    public const string Nurse = "Nurse";
    public const string PathNode = "PathNode";
    public const string ServiceDoctor = "ServiceDoctor";
    public const string ServiceItem = "ServiceItem";
    public const string ServiceDevice = "ServiceDevice";
    public const string ServiceItemUseDevice = "ServiceItemUseDevice";
    public const string OperateTip = "OperateTip";
    public const string LoadingNode = "LoadingNode";
    public const string ProductTag = "ProductTag";

    /// <summary>Scene pixels between the top of a graphic and the tip of a bubble's tail.</summary>
    public const float Gap = 12f;

    public static Transform? Find(BaseGraphicEntity? graphic, string name)
    {
        if (!graphic.Alive())
            return null;
        return graphic!.GetDummyTransform(name) ?? Make(graphic, name);
    }

    /// <summary>The points a device's bubbles sit on, whatever bubble it shows first.</summary>
    private static readonly string[] s_deviceAnchors =
        [ServiceDoctor, ServiceItem, ServiceDevice, ServiceItemUseDevice, OperateTip, LoadingNode, ProductTag, PathNode];

    /// <summary>
    /// Makes the points of a device's bubbles that its template lacks, as the level loads, from the shape the device
    /// has then: a device's first bubble, perhaps late in the level, then costs nothing.
    /// </summary>
    public static void MakeDeviceAnchors(BaseGraphicEntity device)
    {
        foreach (var name in s_deviceAnchors)
            Find(device, name);
    }

    /// <summary>The points a patient's bubbles sit on, whatever it is waiting for and however it lies.</summary>
    private static readonly string[] s_patientAnchors = [Guest, GuestAid, GuestLieL, Coin, CoinPatience];

    /// <summary>Makes the points of a patient's bubbles as its pool makes the copy: its first bubble then costs nothing.</summary>
    public static void MakePatientAnchors(BaseGraphicEntity patient)
    {
        foreach (var name in s_patientAnchors)
            Find(patient, name);
    }

    private static Transform Make(BaseGraphicEntity graphic, string name)
    {
        var root = graphic.SceneObject.Find("Root") ?? Child(graphic.SceneObject, "Root", Vector3.Zero);
        var dummies = root.Find("dummy") ?? Child(root, "dummy", Vector3.Zero);
        return Child(dummies, name, DefaultOffset(graphic, name)).Transform;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>Where a point lies on a graphic without one of its own, in the graphic's pixels from its foot.</summary>
    public static Vector3 DefaultOffset(BaseGraphicEntity graphic, string name)
    {
        var top = TopOf(graphic);
        return name switch
        {
            // A patient lying in bed has its head at the pillow end, left of the bed's foot.
            GuestLieL => new Vector3(-40, 95, 0),
            Coin or CoinPatience => new Vector3(0, top * 0.8f, 0),
            // The call for a doctor stands beside the item bubble of the same bed, not on it.
            ServiceDoctor => new Vector3(60, top + Gap, 0),
            ServiceItemUseDevice => new Vector3(-50, top + Gap, 0),
            PathNode => new Vector3(0, top * 0.55f, 0),
            // Across the machine's face, where the eye already is when it looks for what the machine makes.
            LoadingNode => new Vector3(0, top * 0.3f, 0),
            // Low on the machine's face, clear of the bubbles over its top.
            ProductTag => new Vector3(-34, top * 0.5f, 0),
            OperateTip => new Vector3(0, top + Gap, 0),
            _ => new Vector3(0, top + Gap, 0),
        };
    }

    /// <summary>The height of a graphic's top over its foot: its sprite's, else its hit box's.</summary>
    public static float TopOf(BaseGraphicEntity graphic)
    {
        if (graphic.GetComponent<SpriteRenderer>() is { Sprite: { } sprite })
            return sprite.Size.Y / sprite.PixelsPerUnit * (1f - sprite.Pivot.Y);
        if (graphic.GetComponent<BoxCollider2D>() is { } box)
            return box.Offset.Y + box.Size.Y * 0.5f;
        return 130f;
    }
}

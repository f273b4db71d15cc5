using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Lists;

// Cells bent along an arc: each drops and tilts the more the farther it is from the middle of the view.
public sealed partial class Internal_TableView
{
    private void BendCells()
    {
        if (!_proxy.ArcCell || _numberOfCells == 0)
            return;
        var content = Content;
        var radius = OwnRect.Width * _proxy.ArcRadiusScale;
        var middle = ToCanvas(_proxy.Transform.Position).X;
        for (var i = _minVisibleIndex; i <= _maxVisibleIndex; i++)
        {
            if (_cellsList[i] is not { } cell || !cell.Alive())
                continue;
            var r = _rects[i];
            var c = ToCanvas(content.TransformPoint(new Vector3(r.X + r.Width / 2, r.Y, 0))).X;
            var dx = middle - c;
            var (drop, angle) = Bend(dx, radius);
            cell.RectTrans.LocalEulerAngles = new Vector3(0, 0, angle);
            cell.RectTrans.AnchoredPosition = new Vector2(r.X + r.Width / 2, r.Y - drop);
        }
    }

    /// <summary>How far a cell <paramref name="dx"/> off the middle drops and how many degrees it tilts on an arc of a radius.</summary>
    public static (float Drop, float Angle) Bend(float dx, float radius)
    {
        if (radius <= 0)
            return (0, 0);
        var drop = MathF.Abs(dx) < radius ? radius - MathF.Sqrt(radius * radius - dx * dx) : radius;
        var angle = MathF.Asin(MathF.Min(MathF.Abs(dx) / radius, 1)) * 180f / 3.1415927f;
        return (drop, dx > 0 ? angle : -angle);
    }

    // Distances along the arc are in the root canvas's units, the reference pixels the layout is made in.
    private Vector3 ToCanvas(Vector3 world)
    {
        var canvas = _proxy.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        return canvas is null ? world : canvas.Transform.InverseTransformPoint(world);
    }
}

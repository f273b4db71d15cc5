using System.Reflection;
using MyXq3SDK.Storage;

namespace ValueBrowser;

/// <summary>
/// The save's masked values, drawn and edited as the plain value they hold (a host registers it for
/// <c>Obscured&lt;&gt;</c>): the row is the plain value's own, and an edit stores a newly masked value.
/// </summary>
public sealed class ObscuredVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is null || type is null || type.GetProperty("Value", BindingFlags.Public | BindingFlags.Instance) is not { } property)
            return false;
        var plainType = property.PropertyType;
        var plain = property.GetValue(data);
        var visualizer = inspector.GetVisualizer(plain?.GetType() ?? plainType, null);
        if (visualizer is null || visualizer.HasChildren())
        {
            GUITools.LabelField(name, plain?.ToString() ?? "null");
            return false;
        }
        if (!visualizer.InspectSelf(inspector, name, ref plain, plainType))
            return false;
        if (plain is null && plainType.IsValueType)
            return false;
        data = Activator.CreateInstance(type, plain);
        return true;
    }

    /// <summary>Registers it on an inspector that has not drawn yet.</summary>
    public static void Register(Inspector inspector) => inspector.SetVisualizer(typeof(Obscured<>), new ObscuredVisualizer());
}

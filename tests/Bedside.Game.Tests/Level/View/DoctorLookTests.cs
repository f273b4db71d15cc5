using System.Text.Json;
using System.Text.RegularExpressions;
using Bedside.Game.Tests.Config;

namespace Bedside.Game.Tests.Level.View;

/// <summary>
/// A doctor is told from a patient at a glance: every doctor of every hospital wears a body drawn with the
/// stethoscope, and no patient does. The outfits are the avatar sets of the role tables, their bodies the rig's skins.
/// </summary>
public sealed partial class DoctorLookTests
{
    [GeneratedRegex(@"^skin body/(?<name>\S+)\s*$\n\s+body\s+body\s+region=(?<region>\S+)", RegexOptions.Multiline)]
    private static partial Regex BodySkin();

    [Fact]
    public void Every_doctor_wears_the_stethoscope_and_no_patient_does()
    {
        var root = TableWorld.ContentRoot();
        var rig = File.ReadAllText(Path.Combine(root, "Restaurant", "Maps", "MapCommon", "Rig", "Person.rig"));
        var regions = BodySkin().Matches(rig).ToDictionary(m => m.Groups["name"].Value, m => m.Groups["region"].Value);
        using var sets = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Configs", "RoleMaker", "Data.json")));
        bool Stethoscope(string data, string skin)
        {
            var set = sets.RootElement.GetProperty(data).EnumerateArray().Single(s => s.GetProperty("ID").GetString() == skin);
            var body = set.GetProperty("Data").GetProperty("body").GetString()!;
            var art = File.ReadAllText(Path.Combine(root, "Restaurant", "Roles", regions[body] + ".svg"));
            return art.Contains("id=\"stethoscope\"", StringComparison.Ordinal);
        }

        var doctors = 0;
        foreach (var map in new[] { 101, 102, 103 })
        {
            using var roles = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Restaurant", "Maps", $"Map{map}", "Config", "role.json")));
            foreach (var row in roles.RootElement.EnumerateArray())
            {
                var (type, data, skin) = (row.GetProperty("Type").GetInt32(), row.GetProperty("DataName").GetString()!, row.GetProperty("Skin").GetString()!);
                // Type 3 are the doctors, type 1 the patients.
                if (type == 3)
                {
                    doctors++;
                    Assert.True(Stethoscope(data, skin), $"doctor {row.GetProperty("Id")} of map {map} (set {skin}) wears no stethoscope");
                }
                else if (type == 1)
                    Assert.False(Stethoscope(data, skin), $"patient {row.GetProperty("Id")} of map {map} (set {skin}) wears a stethoscope");
            }
        }
        Assert.True(doctors > 10, $"{doctors} doctors found");
    }
}

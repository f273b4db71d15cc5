using System.Text.RegularExpressions;
using Bedside.Game.Tests.Config;

namespace Bedside.Game.Tests.Meta.Control;

/// <summary>
/// The main screens (the world's hub with its entrance columns, a level's HUD and the top bar) draw their pictures from
/// the shared kit, the item icons, their own atlas, the portraits and the level's pieces only: a picture of a feature's
/// atlas there would put that feature's whole page on the device for as long as the screen shows.
/// </summary>
public sealed partial class MainScreenPicturesTests
{
    private static readonly string[] Allowed = ["Kit", "ItemCommon", "MainButtons", "Portrait", "LvUIGame"];

    [GeneratedRegex(@"(?:^|\s)[\w./]*sprite=(\w+):(\w+)")]
    private static partial Regex SpriteValue();

    [GeneratedRegex(@"^\s*use\s+(\S+)")]
    private static partial Regex Use();

    [GeneratedRegex("\"(entrance_icon\\w*)\":\\s*\"([^\"]*)\"")]
    private static partial Regex EntranceIcon();

    /// <summary>Every "Atlas:sprite" a template and the templates it uses name, with the file and line of each.</summary>
    private static IEnumerable<(string Where, string Atlas, string Sprite)> Sprites(string content, string template, HashSet<string> seen)
    {
        if (!seen.Add(template))
            yield break;
        var path = Path.Combine(content, template + ".tpl");
        Assert.True(File.Exists(path), "no template " + template);
        var lines = File.ReadAllLines(path);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimStart().StartsWith('#') ? "" : lines[i];
            foreach (Match m in SpriteValue().Matches(line))
                yield return ($"{template}:{i + 1}", m.Groups[1].Value, m.Groups[2].Value);
            if (Use().Match(line) is { Success: true } use)
            {
                foreach (var inner in Sprites(content, use.Groups[1].Value, seen))
                    yield return inner;
            }
        }
    }

    public static TheoryData<string> Screens()
    {
        var content = TableWorld.ContentRoot();
        var screens = new TheoryData<string>
        {
            "Common/Prefabs/UIMain",
            "Common/Prefabs/Items/UIItemTop",
            "Restaurant/UI/Prefabs/UIGame",
            "Restaurant/UI/Prefabs/CellGameHud",
            "Restaurant/UI/Prefabs/CellGameBooster",
        };
        foreach (var file in Directory.GetFiles(Path.Combine(content, "Module/Entrance/Prefabs"), "*.tpl").Order(StringComparer.Ordinal))
            screens.Add("Module/Entrance/Prefabs/" + Path.GetFileNameWithoutExtension(file));
        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_main_screen_draws_no_picture_of_a_features_atlas(string template)
    {
        var content = TableWorld.ContentRoot();
        var foreign = Sprites(content, template, [])
            .Where(s => !Allowed.Contains(s.Atlas))
            .Select(s => $"{s.Where} {s.Atlas}:{s.Sprite}")
            .ToList();
        Assert.True(foreign.Count == 0, "pictures of a feature's atlas on a main screen (move them to MainButtons): " + string.Join(", ", foreign));
    }

    [Fact]
    public void The_weekly_cards_entrance_icons_chosen_at_run_time_are_the_main_screens()
    {
        var table = File.ReadAllText(Path.Combine(TableWorld.ContentRoot(), "Configs/Module/giftweek.json"));
        var icons = EntranceIcon().Matches(table).Select(m => (Key: m.Groups[1].Value, Name: m.Groups[2].Value)).ToList();
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.StartsWith("MainButtons:", icon.Name));
    }
}

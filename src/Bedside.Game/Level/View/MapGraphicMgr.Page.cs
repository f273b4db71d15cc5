using System.Globalization;
using Bedside.Engine;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Restaurant.Graphic;

public sealed partial class MapGraphicMgr
{
    /// <summary>
    /// Which sprites of the level's atlases go on its shared page: all but those the level cannot draw. Of the map's
    /// devices, the looks of the upgrade level each one stands at (a device not built yet, none; one an upgrade bought
    /// since the last level touches, which the level shows as it starts, both); of the people, all but the parts that belong to another map's people (named
    /// for their map: "m102_..."). The rest of every atlas goes on the page. A look left off still draws, from its
    /// atlas's own page; the page is composed again when the set changes, as an upgrade bought changes it.
    /// </summary>
    /// <param name="devices">each device's look (its idle sprite's name without "_idle"; empty for a device of no
    /// looks), its upgrade level, and whether an upgrade shown as the level starts may change its look</param>
    public static Func<Sprite, bool> LevelDraws(int mapId, SpriteAtlas? map, SpriteAtlas? roles, IEnumerable<(string Look, int Level, bool MayChange)> devices)
    {
        var looks = new HashSet<string>(StringComparer.Ordinal);
        var shown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (look, level, mayChange) in devices)
        {
            if (look.Length == 0)
                continue;
            foreach (var status in Enum.GetValues<DeviceStatus>())
            {
                var first = DeviceGraphic.SpriteFor(look, status);
                var upgraded = DeviceGraphic.SpriteFor(look, status, 2);
                looks.Add(first);
                looks.Add(upgraded);
                // An upgraded device whose atlas has no upgraded look keeps its first one; one not built shows nothing.
                if (level >= 1)
                    shown.Add(level >= 2 && map?.GetSprite(upgraded) is not null ? upgraded : first);
                if (mayChange)
                    shown.UnionWith([first, upgraded]);
            }
        }
        var own = "m" + mapId.ToString(CultureInfo.InvariantCulture) + "_";
        return sprite =>
        {
            if (map is not null && ReferenceEquals(sprite.Atlas, map))
                return !looks.Contains(sprite.Name) || shown.Contains(sprite.Name);
            if (roles is not null && ReferenceEquals(sprite.Atlas, roles))
                return !IsMapsOwn(sprite.Name) || sprite.Name.StartsWith(own, StringComparison.Ordinal);
            return true;
        };
    }

    /// <summary>Whether a part of the people belongs to one map's people: "m", the map's three digits and "_".</summary>
    private static bool IsMapsOwn(string name) =>
        name.Length > 5 && name[0] == 'm' && char.IsAsciiDigit(name[1]) && char.IsAsciiDigit(name[2]) && char.IsAsciiDigit(name[3]) && name[4] == '_';
}

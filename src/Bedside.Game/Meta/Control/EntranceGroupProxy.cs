/*
 * Decides which registrations of one type show in an area, making and destroying their buttons on
 * the way. CenterControlMgr adds and removes entities as features come and go, and calls
 * GetOrCreate at each refresh with its own view lookup. An entity needs its ID before Add, which
 * copies it as the key Remove searches for.
 */
using CenterControl;
using MyXq3SDK;

namespace CenterControl;

/// <summary>The registrations of one entrance type within one area, in the order they came.</summary>
public sealed class EntranceGroupProxy
{
    public EntranceGroupProxy(string type) => Type = type;

    public string Type { get; }

    /// <summary>Registration id to entrance; the list keeps insertion order.</summary>
    public List<KeyValuePair<int, EntityEntrance>> EntitiyList { get; } = new();

    public void Add(EntityEntrance entity) => EntitiyList.Add(new(entity.ID, entity));

    public bool Remove(int id)
    {
        for (var i = 0; i < EntitiyList.Count; i++)
        {
            if (EntitiyList[i].Key != id)
                continue;
            EntitiyList.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>The group's entrances shown in the area, making the buttons that are missing.</summary>
    public List<EntityEntrance> GetOrCreate(string areaTag, Func<string, UIEntranceAreaBase?> viewOf)
    {
        var shown = new List<EntityEntrance>();
        foreach (var (_, entity) in EntitiyList)
        {
            var row = entity.Config;
            // An entrance without an OnCanCreate callback counts as hidden, because null is not
            // true. Hiding takes effect here, at a refresh, not when the condition changes.
            if (row is null || entity.OnCanCreate?.Invoke() != true || row.IsVisible == 0)
            {
                entity.Destroy();
                continue;
            }
            foreach (var area in row.Area ?? [])
            {
                // Without a live view or its content the entrance is only left out; a button it
                // already has is kept.
                if (area != areaTag || viewOf(area) is not { } view || view.Content is not { } content)
                    continue;
                if (entity.HasButton)
                {
                    shown.Add(entity);
                    continue;
                }
                var rt = entity.OnCreate?.Invoke(content);
                // RT is not set on failure, so the next refresh tries again.
                if (rt is null)
                {
                    DebugUtil.LogError("the entrance " + entity.Type + " (" + entity.ID + ") made no button");
                    continue;
                }
                entity.RT = rt;
                shown.Add(entity);
            }
        }
        return shown;
    }
}

namespace RoleMaker;

/// <summary>One stored avatar set while it is edited: its numeric id and the skin index of each part.</summary>
public sealed class RoleData
{
    public string ID { get; set; } = "";

    public Dictionary<string, string> Data { get; set; } = new(StringComparer.Ordinal);

    public RoleData Clone() => new() { ID = ID, Data = new Dictionary<string, string>(Data, StringComparer.Ordinal) };

    public void SetSkin(string key, string value) => Data[key] = value;

    /// <summary>How many parts of the other set have the same skin as in this one.</summary>
    public int Compare(RoleData other)
    {
        var same = 0;
        foreach (var part in other.Data)
        {
            if (Data.TryGetValue(part.Key, out var mine) && mine == part.Value)
                same++;
        }
        return same;
    }

    /// <summary>An id the table and the picture's file name may hold: decimal digits only, so no path can hide in it.</summary>
    public static bool IsValidId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 9)
            return false;
        foreach (var c in id)
        {
            if (c is < '0' or > '9')
                return false;
        }
        return true;
    }
}

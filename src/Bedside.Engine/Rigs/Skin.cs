namespace Bedside.Engine.Rigs;

/// <summary>
/// A named map from (slot, attachment name) to attachment. Skins of parts combine: adding one skin to
/// another puts its attachments in, those of the same slot and name replacing the earlier ones.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _map = new();
    private readonly List<SkinEntry> _entries = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    /// <summary>In the order they were set.</summary>
    public IReadOnlyList<SkinEntry> Entries => _entries;

    public int Count => _entries.Count;

    public void SetAttachment(int slot, string name, Attachment attachment)
    {
        if (_map.ContainsKey((slot, name)))
        {
            var i = IndexOf(slot, name);
            _entries[i] = new SkinEntry(slot, name, attachment);
        }
        else
            _entries.Add(new SkinEntry(slot, name, attachment));
        _map[(slot, name)] = attachment;
    }

    public Attachment? GetAttachment(int slot, string name) => _map.GetValueOrDefault((slot, name));

    public bool RemoveAttachment(int slot, string name)
    {
        if (!_map.Remove((slot, name)))
            return false;
        _entries.RemoveAt(IndexOf(slot, name));
        return true;
    }

    /// <summary>Puts the other skin's attachments in by reference.</summary>
    public void AddSkin(Skin other)
    {
        foreach (var e in other._entries)
            SetAttachment(e.Slot, e.Name, e.Attachment);
    }

    /// <summary>Puts copies of the other skin's attachments in, so that later changes stay apart.</summary>
    public void CopySkin(Skin other)
    {
        foreach (var e in other._entries)
            SetAttachment(e.Slot, e.Name, e.Attachment.Copy());
    }

    public void Clear()
    {
        _map.Clear();
        _entries.Clear();
    }

    /// <summary>
    /// When a skeleton changes skin: every slot that shows an attachment of the old skin takes the new
    /// skin's attachment of the same name, when it has one.
    /// </summary>
    internal void AttachAll(Skeleton skeleton, Skin oldSkin)
    {
        foreach (var e in oldSkin._entries)
        {
            var slot = skeleton.Slots[e.Slot];
            if (slot.Attachment == e.Attachment && GetAttachment(e.Slot, e.Name) is { } replacement)
                slot.Attachment = replacement;
        }
    }

    private int IndexOf(int slot, string name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Slot == slot && _entries[i].Name == name)
                return i;
        }
        return -1;
    }

    public override string ToString() => Name;
}

public readonly record struct SkinEntry(int Slot, string Name, Attachment Attachment);

/*
 * Stores items in an array indexed by slot number, where null marks an empty slot. Set, Remove and
 * Clear keep Count equal to the number of filled slots, and lookups treat a slot outside the array
 * as empty. Enumerator scans upwards past the nulls, and the value and key views both run on it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Restaurant.Game;

/// <summary>
/// The items of a slot group by slot number, walked in slot order. A sorted tree allocated a stack for every walk,
/// and the level walks its holders' items many times a frame; the slots are few and numbered from 0, so an array
/// keeps them in order and its walks allocate nothing.
/// </summary>
public sealed class SlotItems : IReadOnlyDictionary<int, ItemEntity>
{
    /// <summary>
    /// Only Set replaces this array, when a slot lies past its end; Remove and Clear keep its
    /// length.
    /// </summary>
    private ItemEntity?[] _slots = new ItemEntity?[4];

    public int Count { get; private set; }

    public ItemEntity this[int slot] => TryGetValue(slot, out var item) ? item : throw new KeyNotFoundException($"no item in slot {slot}");

    public bool ContainsKey(int slot) => slot >= 0 && slot < _slots.Length && _slots[slot] is not null;

    public bool TryGetValue(int slot, [MaybeNullWhen(false)] out ItemEntity item)
    {
        item = slot >= 0 && slot < _slots.Length ? _slots[slot] : null;
        return item is not null;
    }

    internal void Set(int slot, ItemEntity item)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        // Grows to double the length, or just far enough if the slot lies beyond that: from length
        // 4, slot 4 gives 8 and slot 20 gives 21.
        if (slot >= _slots.Length)
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        // Must be tested before the write: replacing the item of a filled slot leaves Count as it
        // is.
        if (_slots[slot] is null)
            Count++;
        _slots[slot] = item;
    }

    internal bool Remove(int slot)
    {
        if (!ContainsKey(slot))
            return false;
        _slots[slot] = null;
        Count--;
        return true;
    }

    internal void Clear()
    {
        Array.Clear(_slots);
        Count = 0;
    }

    /// <summary>
    /// A live view: it refers to this object and copies nothing, so later changes show through it.
    /// </summary>
    public ValueView Values => new(this);

    public KeyView Keys => new(this);

    /// <summary>
    /// Returns the struct itself so that foreach does not box it; the interface versions below do.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerable<int> IReadOnlyDictionary<int, ItemEntity>.Keys => Keys;

    IEnumerable<ItemEntity> IReadOnlyDictionary<int, ItemEntity>.Values => Values;

    IEnumerator<KeyValuePair<int, ItemEntity>> IEnumerable<KeyValuePair<int, ItemEntity>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Slot and item, lowest slot first.</summary>
    public struct Enumerator(SlotItems items) : IEnumerator<KeyValuePair<int, ItemEntity>>
    {
        private int _slot = -1;

        /// <summary>
        /// Valid only after MoveNext has returned true; before that _slot is -1 and the index
        /// throws.
        /// </summary>
        public readonly KeyValuePair<int, ItemEntity> Current => new(_slot, items._slots[_slot]!);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Reads the array afresh on each call and checks no version, so a change during a walk
            // does not stop it.
            var slots = items._slots;
            while (++_slot < slots.Length)
            {
                if (slots[_slot] is not null)
                    return true;
            }
            return false;
        }

        public void Reset() => _slot = -1;

        public readonly void Dispose() { }
    }

    public readonly struct ValueView(SlotItems items) : IEnumerable<ItemEntity>
    {
        public ValueEnumerator GetEnumerator() => new(items.GetEnumerator());

        IEnumerator<ItemEntity> IEnumerable<ItemEntity>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct ValueEnumerator(Enumerator inner) : IEnumerator<ItemEntity>
    {
        /// <summary>
        /// Must not be readonly, or MoveNext would advance a copy and the walk would never move on.
        /// </summary>
        private Enumerator _inner = inner;

        public readonly ItemEntity Current => _inner.Current.Value;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => _inner.MoveNext();

        public void Reset() => _inner.Reset();

        public readonly void Dispose() { }
    }

    public readonly struct KeyView(SlotItems items) : IEnumerable<int>
    {
        public IEnumerator<int> GetEnumerator()
        {
            foreach (var pair in items)
                yield return pair.Key;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

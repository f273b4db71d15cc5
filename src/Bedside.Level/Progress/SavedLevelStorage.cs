/*
 * Lets the level read and write its cross-level values straight in the player's save. Plain
 * numbers forward to the save's properties. Buffs need a change of type, so SavedBuffDict wraps
 * the save's dictionary: it hands out a SavedBuffView for each record read and turns values back
 * into saved records on the way in. The wrapper and its views hold no copies of the values, so a
 * change made elsewhere in the save shows here on the next read.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using SavedBuff = MyXq3SDK.Storage.RestaurantBuffStorage;

namespace Restaurant.Game;

/// <summary>The level's cross-level values, kept in the player's save rather than in memory.</summary>
public sealed class SavedLevelStorage(MyXq3SDK.Storage.RestaurantStorage save) : RestaurantStorage
{
    /// <summary>
    /// One wrapper serves the whole life of this object and stays bound to the BuffDict instance
    /// that the save held at construction.
    /// </summary>
    private readonly SavedBuffDict m_buffs = new(save.BuffDict);

    public override int CurLevel { get => save.CurLevel; set => save.CurLevel = value; }
    public override int SuccTimes { get => save.SuccTimes; set => save.SuccTimes = value; }
    public override int DynamicLv { get => save.DynamicLv; set => save.DynamicLv = value; }
    public override int DynamicLvCount { get => save.DynamicLvCount; set => save.DynamicLvCount = value; }
    public override int FreeReviveTimes { get => save.FreeReviveTimes; set => save.FreeReviveTimes = value; }
    public override int ReviveFailedTimes { get => save.ReviveFailedTimes; set => save.ReviveFailedTimes = value; }
    public override int FailedTimes { get => save.FailedTimes; set => save.FailedTimes = value; }

    /// <summary>The buff periods of the save's record, which the offers that sell buffs write.</summary>
    public override IDictionary<int, RestaurantBuffStorage> m_buffDict => m_buffs;

    /// <summary>One saved buff period seen through the level's record; every write goes to the save.</summary>
    private sealed class SavedBuffView(SavedBuff saved) : RestaurantBuffStorage
    {
        /// <summary>
        /// Gives ToSaved the underlying record, so a view written back into the dictionary is
        /// unwrapped rather than copied.
        /// </summary>
        public SavedBuff Saved => saved;
        public override int ID { get => saved.ID; set => saved.ID = value; }
        public override long BeginTime { get => saved.BeginTime; set => saved.BeginTime = value; }
        public override long EndTime { get => saved.EndTime; set => saved.EndTime = value; }
    }

    /// <summary>The save's buff dictionary under the level's record type.</summary>
    private sealed class SavedBuffDict(MyXq3SDK.Storage.DictStorage<int, SavedBuff> saved) : IDictionary<int, RestaurantBuffStorage>
    {
        /// <summary>
        /// A new view is made on each read, so two reads of one key give different objects over the
        /// same record; compare them by content, not by reference.
        /// </summary>
        private static RestaurantBuffStorage View(SavedBuff s) => new SavedBuffView(s);

        /// <summary>
        /// A view gives back its own record, which keeps existing views linked to it. Another kind
        /// of record is copied into a new SavedBuff, so later changes to the object passed in do
        /// not reach the save; read the entry again to get a linked view.
        /// </summary>
        private static SavedBuff ToSaved(RestaurantBuffStorage value) => value is SavedBuffView view
            ? view.Saved
            : new SavedBuff { ID = value.ID, BeginTime = value.BeginTime, EndTime = value.EndTime };

        public RestaurantBuffStorage this[int key]
        {
            get => View(saved[key]);
            set => saved[key] = ToSaved(value);
        }

        public ICollection<int> Keys => saved.Keys;
        /// <summary>
        /// The list is a snapshot: buffs added later are missing from it, yet its elements are
        /// views, so setting EndTime on one still changes the save.
        /// </summary>
        public ICollection<RestaurantBuffStorage> Values => saved.Values.Select(View).ToList();
        public int Count => saved.Count;
        public bool IsReadOnly => false;

        public void Add(int key, RestaurantBuffStorage value) => saved.Add(key, ToSaved(value));
        public void Add(KeyValuePair<int, RestaurantBuffStorage> item) => Add(item.Key, item.Value);

        public void Clear()
        {
            // With nothing to remove, the save's dictionary is not touched at all.
            if (saved.Count == 0)
                return;
            saved.Clear();
        }

        public bool Contains(KeyValuePair<int, RestaurantBuffStorage> item) => saved.ContainsKey(item.Key);
        public bool ContainsKey(int key) => saved.ContainsKey(key);

        public void CopyTo(KeyValuePair<int, RestaurantBuffStorage>[] array, int arrayIndex)
        {
            foreach (var pair in this)
                array[arrayIndex++] = pair;
        }

        public bool Remove(int key) => saved.Remove(key);
        public bool Remove(KeyValuePair<int, RestaurantBuffStorage> item) => saved.Remove(item.Key);

        public bool TryGetValue(int key, [MaybeNullWhen(false)] out RestaurantBuffStorage value)
        {
            if (saved.TryGetValue(key, out var s))
            {
                value = View(s);
                return true;
            }
            value = null;
            return false;
        }

        public IEnumerator<KeyValuePair<int, RestaurantBuffStorage>> GetEnumerator()
        {
            // Views are made one at a time as the caller advances, directly over the live
            // dictionary rather than a snapshot.
            foreach (var (key, s) in saved)
                yield return new KeyValuePair<int, RestaurantBuffStorage>(key, View(s));
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

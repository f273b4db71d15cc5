/*
 * Draws a keyed container inside an immediate-mode inspector. EditDict is the entry for a pass: it
 * sweeps dead cache entries, fetches the state kept for the path, updates the search box, rebuilds
 * the key list if needed, and lets Traversal draw it down to single elements. An IDictParser hides
 * the kind of container, and DictionaryGUIState joins that parser to a weak reference. The static
 * cache and its helper list have no lock, so calls must come from one thread at a time.
 */
using System.Globalization;

namespace ValueBrowser;

/// <summary>
/// Draws the elements of a keyed container: a search box once it is large enough, the keys filtered and sorted,
/// long lists cut into nested groups behind foldouts, and each element through the inspector, an edited element
/// written back. What it keeps between passes lives per container path, without keeping the container alive.
/// </summary>
public static class GUIContainerTools
{
    public interface IDictParser
    {
        int Size(object collection);

        /// <summary>
        /// The returned objects are compared by reference with those of the last rebuild. A parser
        /// that boxes its keys afresh at each call therefore makes the list rebuild on every Layout
        /// pass.
        /// </summary>
        object?[] Keys(Inspector.Options options, object collection);

        object? Get(object dict, object? key);

        void Set(object dict, object? key, object? value);

        Type? ValueType(object dict);

        bool Resizable(object collection);

        object Resize(object collection, int size);
    }

    /// <summary>
    /// Holds two texts: text is what the box shows, filter is what has been applied to the keys.
    /// The three times decide when the first is copied into the second, and changed reports that a
    /// rebuild is due.
    /// </summary>
    public sealed class SearchInputState
    {
        public string text = "";
        public DateTime inputStart;
        public DateTime lastTextChange;
        public DateTime lastFilterChange;
        public string filter = "";
        public bool changed;
    }

    /// <summary>
    /// A snapshot of one rebuild: keys is the parser's unfiltered answer, kept to detect changes,
    /// and resultKeys is the filtered and sorted list that gets drawn. The other two fields record
    /// the options it was built with.
    /// </summary>
    public sealed class DictionaryDisplay
    {
        public int bucketSize;
        public bool sort;
        public object?[] keys = [];
        public object?[] resultKeys = [];
    }

    public sealed class DictionaryGUIState
    {
        public WeakReference<object>? dict;
        public IDictParser parser = null!;
        public DateTime lastVisit;
        public SearchInputState? searchInput;
        public DictionaryDisplay? display;

        /// <summary>
        /// Throws once the container has been collected. During a pass the caller of EditDict holds
        /// the container, so the reference is live.
        /// </summary>
        private object Dict => dict is not null && dict.TryGetTarget(out var d) ? d : throw new InvalidOperationException("the container is gone");

        public int Size() => parser.Size(Dict);
        public object?[] Keys(Inspector.Options options) => parser.Keys(options, Dict);
        public object? Get(object? key) => parser.Get(Dict, key);
        public void Set(object? key, object? value) => parser.Set(Dict, key, value);
        public Type? ValueType() => parser.ValueType(Dict);
        public bool Resizeable() => parser.Resizable(Dict);
        public object Resize(int size) => parser.Resize(Dict, size);
    }

    public static readonly Dictionary<string, DictionaryGUIState> guiCache = new(StringComparer.Ordinal);
    private static DateTime lastCacheRecycleCheck;
    /// <summary>
    /// Carries the dead paths from the first loop of RemoveDeadCache to the second, and is empty
    /// between calls.
    /// </summary>
    private static readonly List<string> tempList = new();

    /// <summary>The clock the cache and the search box read; a test may set it.</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>
    /// Returns whether an element was edited in this pass. The order matters: the search box sets
    /// the filter that the rebuild reads, and the first rebuild creates the display that Traversal
    /// needs.
    /// </summary>
    public static bool EditDict(Inspector inspector, string path, object dict, IDictParser parser)
    {
        UpdateCheck();
        var state = GetOrCreateCachedState(path, dict, parser);
        DrawSearchInput(state, inspector.options);
        RebuildDisplayIfNeed(state, inspector.options);
        return Traversal(inspector, path, state, 0, state.display!.resultKeys.Length);
    }

    public static void UpdateCheck()
    {
        var now = Now();
        // Compares the second of the minute, so the many passes drawn within one second sweep the
        // cache once.
        if (now.Second == lastCacheRecycleCheck.Second)
            return;
        lastCacheRecycleCheck = now;
        RemoveDeadCache();
    }

    public static void RemoveDeadCache()
    {
        var now = Now();
        foreach (var (path, state) in guiCache)
        {
            var alive = state.dict is not null && state.dict.TryGetTarget(out _);
            // An entry goes only when its container is gone and its path was not drawn for over a
            // second; a live container keeps its search text and key list even while out of view.
            if (!alive && (now - state.lastVisit).TotalSeconds > 1)
                tempList.Add(path);
        }
        foreach (var path in tempList)
            guiCache.Remove(path);
        tempList.Clear();
    }

    public static DictionaryGUIState GetOrCreateCachedState(string path, object dict, IDictParser parser)
    {
        if (!guiCache.TryGetValue(path, out var state))
        {
            state = new DictionaryGUIState();
            guiCache[path] = state;
        }
        // A different container at the same path takes over the state, search text included; the
        // key comparison in RebuildDisplayIfNeed then notices the new keys.
        if (state.dict is null || !state.dict.TryGetTarget(out var held) || !ReferenceEquals(held, dict))
            state.dict = new WeakReference<object>(dict);
        state.parser = parser;
        state.lastVisit = Now();
        return state;
    }

    public static void DrawSearchInput(DictionaryGUIState state, Inspector.Options options)
    {
        state.searchInput ??= new SearchInputState();
        // A container that shrinks below the limit loses its box, so its text is cleared too;
        // otherwise a filter the user cannot see would keep hiding keys.
        if (state.Size() < options.showSearchAtSize)
        {
            ClearSearchInput(state);
            return;
        }
        var now = Now();
        var search = state.searchInput;
        string text;
        using (GUITools.Indent())
        using (GUITools.HorizontalScope())
            text = GUITools.TextField("Search: ", search.text ?? "") ?? "";
        if (text != search.text)
        {
            search.text = text;
            search.lastTextChange = now;
            // Marks the start of a burst of typing; later keystrokes of the same burst leave it
            // alone.
            if (search.inputStart == default)
                search.inputStart = now;
        }
        else if (Math.Abs((now - search.lastTextChange).TotalSeconds) > 0.5)
        {
            // Half a second without a keystroke ends the burst. Abs lets a clock that was set back
            // count as elapsed time too.
            search.inputStart = default;
        }
        // The filter follows the text when typing has paused, or about once a second during steady
        // typing. Typing "a" at 0 s and "b" at 0.3 s applies nothing yet; a pass at 0.85 s sees
        // 0.55 s of quiet and applies "ab" in one step.
        if (search.text != search.filter
            && (search.inputStart == default
                || (Math.Abs((now - search.lastFilterChange).TotalSeconds) > 1 && Math.Abs((now - search.inputStart).TotalSeconds) > 1)))
        {
            search.filter = search.text;
            search.changed = true;
            search.lastFilterChange = Now();
        }
        else
        {
            search.changed = false;
        }
    }

    /// <summary>
    /// The applied filter is left as it is: RebuildDisplayIfNeed looks at the text first and takes
    /// all keys when that is empty.
    /// </summary>
    public static void ClearSearchInput(DictionaryGUIState state)
    {
        if (state.searchInput is { } s && !string.IsNullOrEmpty(s.text))
        {
            s.text = "";
            s.changed = true;
        }
    }

    public static void RebuildDisplayIfNeed(DictionaryGUIState state, Inspector.Options options)
    {
        if (state.display is { } d)
        {
            // An existing list changes only in the Layout pass, so the passes that follow it draw
            // the same elements that were laid out.
            if (GUITools.Gui?.Pass != Bedside.Engine.Gui.GuiPass.Layout)
                return;
            if (state.searchInput?.changed != true && !IsKeyChanged(state, options) && d.bucketSize == options.listBucketSize && d.sort == options.sortFields)
                return;
        }
        var keys = state.Keys(options);
        var search = state.searchInput;
        // While the first letters are typed, text is set but filter is still empty, and FilterKeys
        // hands all keys back.
        var result = string.IsNullOrEmpty(search?.text) ? keys : FilterKeys(keys, search!);
        if (options.sortFields)
            result = Sorted(result);
        state.display = new DictionaryDisplay { keys = keys, bucketSize = options.listBucketSize, sort = options.sortFields, resultKeys = result };
    }

    public static bool IsKeyChanged(DictionaryGUIState state, Inspector.Options options) =>
        state.display is { } d && !ArrayEqual(d.keys, state.Keys(options));

    /// <summary>The same length and the very same object at every index.</summary>
    public static bool ArrayEqual(object?[] l, object?[] r)
    {
        if (l.Length != r.Length)
            return false;
        for (var i = 0; i < l.Length; i++)
        {
            if (!ReferenceEquals(l[i], r[i]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The match is case-sensitive and may lie anywhere in the key's text. Null keys drop out as
    /// soon as a filter applies.
    /// </summary>
    public static object?[] FilterKeys(object?[] keys, SearchInputState search)
    {
        if (string.IsNullOrEmpty(search.filter))
            return keys;
        return keys.Where(k => k is not null && (k.ToString() ?? "").Contains(search.filter, StringComparison.Ordinal)).ToArray();
    }

    public static object?[] Sorted(object?[] keys)
    {
        if (keys.Length == 0)
            return keys;
        // The first key decides the method: primitives sort by value, so 2 comes before 10, and
        // strings by ordinal. Other types, enums included, or a null first key go by their text,
        // where "10" comes before "2".
        var first = keys[0]?.GetType();
        if (first is not null && (first.IsPrimitive || first == typeof(string)))
        {
            // Sorts a copy, since the same array is stored as the display's keys and must keep the
            // parser's order for the comparison in IsKeyChanged.
            var copy = (object?[])keys.Clone();
            try
            {
                if (first == typeof(string))
                    Array.Sort(copy, static (a, b) => string.CompareOrdinal((string?)a, (string?)b));
                else
                    Array.Sort(copy);
                return copy;
            }
            catch (InvalidOperationException)
            {
                // Keys of mixed kinds: by their texts below.
            }
        }
        return keys.OrderBy(static k => k?.ToString() ?? "", StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Draws the keys from start up to but not including end, and calls itself for each open group
    /// until a range fits in one bucket.
    /// </summary>
    public static bool Traversal(Inspector inspector, string path, DictionaryGUIState state, int start, int end)
    {
        var display = state.display!;
        // At least 2, because with 1 the loop that grows step would never end.
        var b = Math.Max(display.bucketSize, 2);
        var valueType = state.ValueType();
        var n = end - start;
        var changed = false;
        if (n <= b)
        {
            // The compound assignment still calls the method once changed is true, so the elements
            // after an edited one are drawn as well.
            for (var i = start; i < end; i++)
                changed |= InspectElement(inspector, path, display.resultKeys[i], state, valueType);
            return changed;
        }
        // Finds a power of b that splits the range into at most b groups. With b = 10 and n = 250,
        // step grows from 10 to 100 and the groups hold 100, 100 and 50; a group of 100 then
        // splits into ten of 10. The long type keeps step * b from overflowing near the int limit.
        long step = b;
        while (step * b < n)
            step *= b;
        for (long s = start; s < end; s += step)
        {
            var e = (int)Math.Min(end, s + step);
            var first = display.resultKeys[s];
            var last = display.resultKeys[e - 1];
            var text = FormatKeyRange(first, last);
            // The open state is remembered under the range's first and last key, so a group whose
            // end keys change starts closed again.
            var groupPath = path + "[" + first + "~" + last + "]";
            var open = GUITools.Foldout(inspector.isFoldout.GetValueOrDefault(groupPath), text);
            inspector.isFoldout[groupPath] = open;
            // Elements of a closed group are neither read nor drawn, which keeps large containers
            // cheap.
            if (!open)
                continue;
            using (GUITools.Indent())
                changed |= Traversal(inspector, path, state, (int)s, e);
        }
        return changed;
    }

    public static bool InspectElement(Inspector inspector, string path, object? key, DictionaryGUIState state, Type? dictValueType)
    {
        var value = state.Get(key);
        // A null value has no type of its own, so the container's declared value type tells the
        // inspector what to offer.
        var type = value?.GetType() ?? dictValueType;
        // The path uses the whole key, while the label is cut; two long keys with the same ends
        // look alike but keep separate paths.
        var keyText = key is null ? "null" : Convert.ToString(key, CultureInfo.InvariantCulture) ?? "null";
        return inspector.Inspect(CutName(key), path + "." + keyText, value, type, null, v =>
        {
            // A structure comes out of the container as its own copy: an edit inside it is written back too.
            if (!ReferenceEquals(v, value) || v?.GetType().IsValueType == true)
                state.Set(key, v);
        });
    }

    public static string FormatKeyRange(object? begin, object? end) => CutName(begin) + ", ...";

    public static string CutName(object? key)
    {
        var text = (key is null ? "null" : Convert.ToString(key, CultureInfo.InvariantCulture) ?? "null").Replace("\n", "", StringComparison.Ordinal);
        // Up to 27 characters stay whole. Longer texts become 12 + 3 + 12 = 27, so a key of 40
        // shows its first and last 12 around the dots; line breaks are removed before the length
        // is measured.
        return text.Length < 28 ? text : text[..12] + "..." + text[^12..];
    }
}

/// <summary>A list used as a stack (top is the last item) or a queue (front is the first).</summary>
public static class ListExtension
{
    public static void Push<T>(this List<T>? obj, T item) => obj?.Add(item);

    public static T Pop<T>(this List<T>? obj)
    {
        var top = obj.StackPeek();
        // StackPeek has already thrown for a null or empty list, so obj is set and has a last item
        // here.
        obj!.RemoveAt(obj.Count - 1);
        return top;
    }

    public static T StackPeek<T>(this List<T>? obj)
    {
        if (obj is null || obj.Count == 0)
            throw new InvalidOperationException("The Stack is empty.");
        return obj[^1];
    }

    public static void Enqueue<T>(this List<T>? obj, T item) => obj?.Add(item);

    public static T Dequeue<T>(this List<T>? obj)
    {
        var front = obj.QueuePeek();
        // Removing the front moves the remaining items down one place, so the cost grows with the
        // list's length.
        obj!.RemoveAt(0);
        return front;
    }

    public static T QueuePeek<T>(this List<T>? obj)
    {
        if (obj is null || obj.Count == 0)
            throw new InvalidOperationException("The Queue is empty.");
        return obj[0];
    }
}

public static class LinkedListExtensions
{
    public static void RemoveAll<T>(this LinkedList<T> linkedList, Func<T, bool> predicate)
    {
        var node = linkedList.First;
        while (node is not null)
        {
            // Next is read before the removal, because a removed node loses its links and the walk
            // would stop there.
            var next = node.Next;
            if (predicate(node.Value))
                linkedList.Remove(node);
            node = next;
        }
    }
}

/// <summary>Search and removal by value; the scan runs from the last key to the first.</summary>
public static class DictionaryExtensions
{
    /// <summary>
    /// Returns default when no value matches, so for int keys a result of 0 can mean either key 0
    /// or no match.
    /// </summary>
    public static TKey? FindKeyByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value)
    {
        var keys = new List<TKey>(dictionary.Keys);
        var eq = EqualityComparer<TValue>.Default;
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            if (eq.Equals(dictionary[keys[i]], value))
                return keys[i];
        }
        return default;
    }

    /// <summary>
    /// Removes at most one entry, the match nearest the end of the key order, and returns whether
    /// one was removed; with values 5, 7, 5 the third key goes.
    /// </summary>
    public static bool RemoveByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value)
    {
        var keys = new List<TKey>(dictionary.Keys);
        var eq = EqualityComparer<TValue>.Default;
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            if (eq.Equals(dictionary[keys[i]], value))
                return dictionary.Remove(keys[i]);
        }
        return false;
    }
}

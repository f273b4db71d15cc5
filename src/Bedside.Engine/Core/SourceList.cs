namespace Bedside.Engine.Assets;

/// <summary>
/// The places a process-wide library asks, in order, for what nobody registered with it. Each owner adds its own
/// source and takes it out again by disposing what adding gave back, so no owner ever has to know another's.
/// </summary>
internal sealed class SourceList<T> where T : class
{
    private readonly Lock _lock = new();
    // Replaced, never changed in place: a lookup on one thread walks the sources as they were when it began.
    private T[] _sources = [];

    public T[] Current => Volatile.Read(ref _sources);

    /// <summary>Adds a source asked after the ones already there, or before them when <paramref name="first"/>.</summary>
    public IDisposable Add(T source, bool first)
    {
        lock (_lock)
            _sources = first ? [source, .. _sources] : [.. _sources, source];
        return new Removal(this, source);
    }

    private void Remove(T source)
    {
        lock (_lock)
        {
            var index = Array.IndexOf(_sources, source);
            if (index >= 0)
                _sources = [.. _sources[..index], .. _sources[(index + 1)..]];
        }
    }

    private sealed class Removal(SourceList<T> list, T source) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0)
                list.Remove(source);
        }
    }
}

namespace Lightfoot.Rendering;

/// <summary>
/// GPU copies of engine resources, keyed by the resource object: uploaded on first use, uploaded again
/// when the resource's version changes, released once unused for a while (scenes build new ones).
/// </summary>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> upload, Action<TValue> release, Func<TKey, int> version) : IDisposable
    where TKey : class
{
    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _idle = [];

    public TValue Get(TKey key, long frame)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version == version(key)) return entry.Value;
            release(entry.Value);
            entry.Value = upload(key);
            entry.Version = version(key);
            return entry.Value;
        }
        entry = new Entry { Value = upload(key), Version = version(key), LastUsed = frame };
        _entries.Add(key, entry);
        return entry.Value;
    }

    /// <summary>Releases what has not been drawn for <paramref name="idleFrames"/> frames.</summary>
    public void Sweep(long frame, long idleFrames)
    {
        foreach (var (key, entry) in _entries)
        {
            if (frame - entry.LastUsed > idleFrames) _idle.Add(key);
        }
        foreach (var key in _idle)
        {
            release(_entries[key].Value);
            _entries.Remove(key);
        }
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) release(entry.Value);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public required TValue Value { get; set; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}

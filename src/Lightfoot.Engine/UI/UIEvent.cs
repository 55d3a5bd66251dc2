namespace Lightfoot.Engine.UI;

/// <summary>
/// Listeners of a control (a button's click), called in the order they were added. A listener may add or
/// remove listeners; the call under way still runs those present when it began.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var snapshot = _listeners.BeginInvoke();
        try
        {
            for (var i = 0; i < snapshot.Count; i++) snapshot[i]();
        }
        finally
        {
            _listeners.EndInvoke(snapshot);
        }
    }

    internal UIEvent Copy()
    {
        var copy = new UIEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}

/// <summary>Listeners taking the control's new value (a scroll bar's value, a scroll view's position).</summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var snapshot = _listeners.BeginInvoke();
        try
        {
            for (var i = 0; i < snapshot.Count; i++) snapshot[i](value);
        }
        finally
        {
            _listeners.EndInvoke(snapshot);
        }
    }

    internal UIEvent<T> Copy()
    {
        var copy = new UIEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}

/// <summary>
/// A list that is copied before a change made while it is being walked, so walking it needs no copy.
/// PERF: scroll views report their position every frame they move; this keeps that free of allocations.
/// </summary>
internal sealed class ListenerList<T>
{
    private List<T> _items = [];
    private int _walking;

    public int Count => _items.Count;

    public List<T> BeginInvoke()
    {
        _walking++;
        return _items;
    }

    public void EndInvoke(List<T> walked)
    {
        // A walk of a list already replaced by a copy no longer holds the current one.
        if (walked == _items) _walking--;
    }

    public void Add(T item) => Writable().Add(item);

    public void Remove(T item) => Writable().Remove(item);

    public void Clear() => Writable().Clear();

    public void AddRange(ListenerList<T> other) => Writable().AddRange(other._items);

    private List<T> Writable()
    {
        if (_walking > 0)
        {
            _items = [.. _items];
            _walking = 0;
        }
        return _items;
    }
}

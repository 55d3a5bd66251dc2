namespace Lightfoot.Engine.Rendering;

/// <summary>A member of a <see cref="SlotList{T}"/>: it remembers its index there, -1 while in none.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// An unordered list whose members know their index: adding a member twice keeps one, and removing swaps
/// the last member into the gap instead of searching, since a scene load enables and disables renderers
/// by the hundred.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public IReadOnlyList<T> Items => _items;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (Holds(item)) return;
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!Holds(item)) return;
        var last = _items[^1];
        _items[item.Slot] = last;
        last.Slot = item.Slot;
        _items.RemoveAt(_items.Count - 1);
        item.Slot = -1;
    }

    private bool Holds(T item) => item.Slot >= 0 && item.Slot < _items.Count && _items[item.Slot] == item;
}

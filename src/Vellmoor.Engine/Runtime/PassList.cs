namespace Vellmoor.Engine;

/// <summary>The members of one pass. Removal leaves a hole that is closed at the end of the frame, so a pass can change its own list.</summary>
internal sealed class PassList<T> where T : class
{
    private readonly List<T?> _items = new();
    private bool _holes;

    public int Count => _items.Count;
    public T? this[int i] => _items[i];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0) return;
        _items[i] = null;
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes) return;
        _items.RemoveAll(static x => x == null);
        _holes = false;
    }
}

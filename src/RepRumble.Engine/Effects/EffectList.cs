namespace RepRumble.Engine.Effects;

/// <summary>
/// The enabled members of one kind, walked once a frame. Removing during the walk leaves a hole that
/// is closed after it, so a member may disable or destroy itself while being updated.
/// </summary>
internal sealed class EffectList<T> where T : class
{
    private readonly List<T?> _items = new();
    private int _holes;

    public int Count => _items.Count;

    public T? this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0)
            return;
        _items[i] = null;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        _items.RemoveAll(static x => x == null);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _holes = 0;
    }
}

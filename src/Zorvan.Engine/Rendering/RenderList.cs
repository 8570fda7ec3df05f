namespace Zorvan.Engine;

/// <summary>
/// The flat list of what to draw this frame, sorted by sorting layer, then order, then discovery sequence.
/// Storage is reused from frame to frame so a steady frame allocates nothing.
/// </summary>
public sealed class RenderList
{
    private DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public ref DrawItem this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    /// <summary>Appends an item; its <see cref="DrawItem.Sequence"/> is set to its place of discovery.</summary>
    public void Add(in DrawItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count] = item;
        _items[Count].Sequence = Count;
        Count++;
    }
}

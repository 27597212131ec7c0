using System.Buffers;

namespace Lumex.Engine.Runtime;

/// <summary>
/// A copy of a list to walk while the walk may change the list (hooks that add or destroy). Its array is
/// rented and given back on Dispose, so taking one allocates nothing once the pool has arrays of that size.
/// </summary>
internal readonly ref struct Snapshot<T>
{
    private readonly T[] _items;
    private readonly int _count;

    public Snapshot(IReadOnlyList<T> list)
    {
        _count = list.Count;
        _items = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++)
            _items[i] = list[i];
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose()
    {
        if (_count > 0)
            ArrayPool<T>.Shared.Return(_items, clearArray: true);
    }
}

namespace Quillmarrow;

/// <summary>The last so many values stored, read newest first.</summary>
public sealed class Ring<T>(int maxSize)
{
    private readonly T[] _values = new T[maxSize];
    private int _head = -1;

    public int MaxSize => _values.Length;
    public int Count { get; private set; }

    /// <summary>The newest value. The ring must not be empty.</summary>
    public T Head => this[0];

    /// <summary>The value so many steps back from the newest.</summary>
    public T this[int index] => _values[(_head + MaxSize - index) % MaxSize];

    public void Store(T value)
    {
        _head = (_head + 1) % MaxSize;
        _values[_head] = value;
        Count = Math.Min(Count + 1, MaxSize);
    }

    public void Clear() => (_head, Count) = (-1, 0);
}

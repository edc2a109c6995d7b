namespace Varuv.Engine;

/// <summary>A buffer of values handed to the engine in bulk; it must be released when done.</summary>
public sealed class NativeBuffer<T> : IDisposable where T : struct
{
    T[]? items;

    public NativeBuffer(int length) => items = new T[length];

    public bool IsCreated => items != null;
    public int Length => items?.Length ?? 0;
    public Span<T> Span => items ?? throw new ObjectDisposedException(nameof(NativeBuffer<T>));

    public void Dispose() => items = null;
}

namespace Kovalind.Engine;

/// <summary>
/// The state behind a static service: made on first use, then disposed and forgotten with the runtime, so that the
/// next runtime in the same process starts as clean as a new process would.
/// </summary>
public sealed class RuntimeLocal<T>(Func<T> create)
{
    private Holder? holder;

    public T Value
    {
        get => (holder ?? Hold(create())).Value;
        set => (holder ?? Hold(value)).Value = value;
    }

    public bool IsCreated => holder is not null;

    private Holder Hold(T value)
    {
        Runtime.Current.OnDispose(Release);
        return holder = new Holder { Value = value };
    }

    private void Release()
    {
        try
        {
            (Value as IDisposable)?.Dispose();
        }
        finally
        {
            holder = null;
        }
    }

    private sealed class Holder
    {
        public required T Value { get; set; }
    }
}

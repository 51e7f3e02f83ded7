namespace Kovalind.Engine.Video;

/// <summary>
/// The output of one ffmpeg process, cut into pieces that wait in a bounded queue. The pieces are read off the main
/// thread; while the queue is full nothing is read, which holds the process back.
/// </summary>
/// <param name="arguments">What ffmpeg is to decode.</param>
/// <param name="capacity">The most pieces that are read ahead.</param>
/// <param name="read">Reads one piece, or gives null at the end.</param>
internal sealed class Feed<T>(string[] arguments, int capacity, Func<Stream, T?> read) : IDisposable
    where T : class
{
    private readonly Lock gate = new();
    private readonly Queue<T> pieces = new();
    private Tool? ffmpeg;
    private bool isFilling, isClosed;

    /// <summary>Whether a piece is waiting, or it is known that none will come.</summary>
    public bool IsReady
    {
        get { lock (gate) return pieces.Count > 0 || isClosed; }
    }

    /// <summary>Whether the last piece has been taken.</summary>
    public bool HasEnded
    {
        get { lock (gate) return pieces.Count == 0 && isClosed; }
    }

    /// <summary>Why the output ended early, if it did.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Has the queue topped up; to be called on the main thread, every frame.</summary>
    public void Refill()
    {
        lock (gate)
        {
            if (isFilling || isClosed || pieces.Count >= capacity) return;
            isFilling = true;
        }

        Background.Run(Fill).Forget();
    }

    /// <summary>The next piece, which the caller then owns, or null when none is waiting.</summary>
    public T? Take()
    {
        lock (gate) return pieces.TryDequeue(out var piece) ? piece : null;
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close(failure: null);
            while (pieces.TryDequeue(out var piece)) (piece as IDisposable)?.Dispose();
        }
    }

    private void Fill()
    {
        try
        {
            while (SourceWhileThereIsRoom() is { } source)
            {
                if (read(source.Output) is { } piece)
                {
                    Add(piece);
                }
                else
                {
                    source.EnsureSuccess();
                    Close(failure: null);
                }
            }
        }
        catch (Exception error)
        {
            Close(error);
        }
    }

    private Tool? SourceWhileThereIsRoom()
    {
        lock (gate)
        {
            isFilling = !isClosed && pieces.Count < capacity;
            return isFilling ? ffmpeg ??= Tool.Start("ffmpeg", arguments) : null;
        }
    }

    private void Add(T piece)
    {
        lock (gate)
        {
            if (isClosed) (piece as IDisposable)?.Dispose();
            else pieces.Enqueue(piece);
        }
    }

    /// <summary>Only the first call counts: a read that fails because the feed was disposed is no failure.</summary>
    private void Close(Exception? failure)
    {
        lock (gate)
        {
            if (isClosed) return;

            (Failure, isClosed) = (failure, true);
            ffmpeg?.Dispose();
        }
    }
}

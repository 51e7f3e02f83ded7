using System.IO.Compression;

namespace Kovalind.Engine.Storage;

/// <summary>
/// Makes an archive entry seekable and safe to read beside other entries. Compressed data only reads forwards, so
/// going back means starting over; the work is put off until something is read.
/// </summary>
internal sealed class PackageEntryStream(ZipArchiveEntry entry, Lock gate) : Stream
{
    /// <summary>The most that is read in one turn, so that a large picture does not starve playing audio.</summary>
    private const int TurnSize = 64 * 1024;

    private Stream? data;
    private long dataPosition;

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => false;

    public override long Length { get; } = entry.Length;

    public override long Position
    {
        get;
        set => field = value >= 0 ? value : throw new IOException("Cannot seek before the start of an entry.");
    }

    public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
    {
        SeekOrigin.Begin => offset,
        SeekOrigin.Current => Position + offset,
        _ => Length + offset,
    };

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.IsEmpty || Position >= Length)
            return 0;

        try
        {
            var count = ReadTurn(DataAtPosition(), buffer, Length - Position);
            Position += count;
            return count;
        }
        catch (InvalidDataException error)
        {
            throw new PackageException($"{entry.FullName} is damaged in its package.", error);
        }
    }

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            data?.Dispose();
        base.Dispose(disposing);
    }

    private Stream DataAtPosition()
    {
        lock (gate)
        {
            if (data is null || (Position < dataPosition && !data.CanSeek))
            {
                data?.Dispose();
                data = entry.Open();
                dataPosition = 0;
            }

            if (data.CanSeek && Position != dataPosition)
                data.Position = dataPosition = Position;
        }

        Span<byte> skipped = stackalloc byte[4096];
        while (dataPosition < Position)
            ReadTurn(data, skipped, Position - dataPosition);
        return data;
    }

    private int ReadTurn(Stream from, Span<byte> buffer, long wanted)
    {
        int count;
        lock (gate)
            count = from.Read(buffer[..(int)Math.Min(wanted, Math.Min(buffer.Length, TurnSize))]);

        dataPosition += count;
        return count > 0 ? count : throw new InvalidDataException("The entry is shorter than the archive says.");
    }
}

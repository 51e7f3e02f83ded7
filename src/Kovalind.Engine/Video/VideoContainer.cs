using System.Buffers.Binary;
using System.Numerics;
using Kovalind.Engine.Media;

namespace Kovalind.Engine.Video;

/// <summary>
/// Tells MP4 from WebM, and a whole file from a cut one. ffmpeg is never left to guess the format: among those that
/// it knows are playlists, with which a clip could have it open other files and addresses.
/// </summary>
internal static class VideoContainer
{
    private static ReadOnlySpan<byte> WebmMark => [0x1A, 0x45, 0xDF, 0xA3];

    /// <summary>The name of ffmpeg's reader for the file.</summary>
    /// <exception cref="InvalidDataException">The file is empty, cut off or in another format.</exception>
    public static string Identify(Stream file)
    {
        if (file.Length == 0) throw new InvalidDataException("the file is empty");

        ReadOnlySpan<byte> head = ReadAt(file, 0, 12);
        var (format, statedSize) =
            head.StartsWith(WebmMark) ? ("matroska", WebmSize(file))
            : IsMp4Box(head[4..8]) ? ("mov", Mp4Size(file))
            : throw new InvalidDataException("the file is not MP4 or WebM");
        return statedSize > file.Length ? throw MediaFile.CutOff() : format;
    }

    private static bool IsMp4Box(ReadOnlySpan<byte> type) =>
        type.SequenceEqual("ftyp"u8) || type.SequenceEqual("moov"u8) || type.SequenceEqual("mdat"u8);

    /// <summary>An MP4 file is a row of boxes that each state their size. Other things may trail behind them.</summary>
    private static long Mp4Size(Stream file)
    {
        const int headerSize = 8, sizeFollows = 1;

        long end = 0;
        while (end + headerSize <= file.Length)
        {
            ReadOnlySpan<byte> box = ReadAt(file, end, 16);
            long size = BinaryPrimitives.ReadUInt32BigEndian(box);
            if (size == sizeFollows) size = BinaryPrimitives.ReadInt64BigEndian(box[headerSize..]);

            if (size > file.Length - end) return IsMp4Box(box[4..8]) ? long.MaxValue : end;
            if (size < headerSize) break;
            end += size;
        }

        return end;
    }

    /// <summary>A WebM file is a header and a segment. A live recording leaves the segment's size open.</summary>
    private static long WebmSize(Stream file) =>
        EndOfElement(file, 0) is { } header && EndOfElement(file, header) is { } segment ? segment : 0;

    private static long? EndOfElement(Stream file, long start)
    {
        const int idSize = 4;

        // The size takes one to eight bytes, as its leading zeros say; all ones mean "unknown".
        var bits = BinaryPrimitives.ReadUInt64BigEndian(ReadAt(file, start + idSize, 8));
        var width = Math.Min(BitOperations.LeadingZeroCount(bits) + 1, 8);
        var unknown = (1L << 7 * width) - 1;
        var size = (long)(bits >> 64 - 8 * width) & unknown;
        return size == unknown ? null : start + idSize + width + size;
    }

    private static byte[] ReadAt(Stream file, long offset, int count)
    {
        var bytes = new byte[count];
        if (offset >= file.Length) return bytes;

        file.Position = offset;
        file.ReadAtLeast(bytes, count, throwOnEndOfStream: false);
        return bytes;
    }
}

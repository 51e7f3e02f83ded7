using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Kovalind.Render.Structs.Game;

/// <summary>
/// Finds the bytes that the scanner of a text's structure stops at, sixteen bytes at a time. The library's own searches
/// do the same, but run unoptimised code at first, and the scanner runs once, while the program is starting.
/// </summary>
internal static class JsonMarks
{
    /// <summary>The place of the first quote or backslash, or -1.</summary>
    public static int InString(ReadOnlySpan<byte> text) => First<StringMarks>(text);

    /// <summary>The place of the first quote, bracket, brace, single quote or slash, or -1.</summary>
    public static int InNested(ReadOnlySpan<byte> text) => First<NestedMarks>(text);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int First<TMarks>(ReadOnlySpan<byte> text) where TMarks : IMarks
    {
        var at = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var start = ref MemoryMarshal.GetReference(text);
            for (; at + Vector128<byte>.Count <= text.Length; at += Vector128<byte>.Count)
            {
                var marks = TMarks.Among(Vector128.LoadUnsafe(ref start, (nuint)at));
                if (marks != Vector128<byte>.Zero)
                    return at + BitOperations.TrailingZeroCount(marks.ExtractMostSignificantBits());
            }
        }

        for (; at < text.Length; at++)
        {
            if (TMarks.Is(text[at]))
                return at;
        }

        return -1;
    }

    /// <summary>Which bytes stop the search: sixteen at once, and one alone.</summary>
    private interface IMarks
    {
        static abstract Vector128<byte> Among(Vector128<byte> bytes);

        static abstract bool Is(byte value);
    }

    private readonly struct StringMarks : IMarks
    {
        public static Vector128<byte> Among(Vector128<byte> bytes) =>
            Vector128.Equals(bytes, Vector128.Create((byte)'"')) | Vector128.Equals(bytes, Vector128.Create((byte)'\\'));

        public static bool Is(byte value) => value is (byte)'"' or (byte)'\\';
    }

    private readonly struct NestedMarks : IMarks
    {
        public static Vector128<byte> Among(Vector128<byte> bytes)
        {
            // Brackets differ from braces in one bit alone: with it set, "[" is "{" and "]" is "}".
            var braces = bytes | Vector128.Create((byte)0x20);
            return Vector128.Equals(braces, Vector128.Create((byte)'{'))
                | Vector128.Equals(braces, Vector128.Create((byte)'}'))
                | Vector128.Equals(bytes, Vector128.Create((byte)'"'))
                | Vector128.Equals(bytes, Vector128.Create((byte)'\''))
                | Vector128.Equals(bytes, Vector128.Create((byte)'/'));
        }

        public static bool Is(byte value) =>
            value is (byte)'"' or (byte)'{' or (byte)'}' or (byte)'[' or (byte)']' or (byte)'\'' or (byte)'/';
    }
}

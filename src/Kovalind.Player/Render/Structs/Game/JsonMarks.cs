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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int InString(ReadOnlySpan<byte> text)
    {
        var at = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var start = ref MemoryMarshal.GetReference(text);
            for (; at + Vector128<byte>.Count <= text.Length; at += Vector128<byte>.Count)
            {
                var bytes = Vector128.LoadUnsafe(ref start, (nuint)at);
                var marks = Vector128.Equals(bytes, Vector128.Create((byte)'"'))
                    | Vector128.Equals(bytes, Vector128.Create((byte)'\\'));
                if (marks != Vector128<byte>.Zero)
                    return at + BitOperations.TrailingZeroCount(marks.ExtractMostSignificantBits());
            }
        }

        for (; at < text.Length; at++)
        {
            if (text[at] is (byte)'"' or (byte)'\\')
                return at;
        }

        return -1;
    }

    /// <summary>The place of the first quote, bracket, brace, single quote or slash, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int InNested(ReadOnlySpan<byte> text)
    {
        var at = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var start = ref MemoryMarshal.GetReference(text);
            for (; at + Vector128<byte>.Count <= text.Length; at += Vector128<byte>.Count)
            {
                var bytes = Vector128.LoadUnsafe(ref start, (nuint)at);
                // Brackets differ from braces in one bit alone: with it set, "[" is "{" and "]" is "}".
                var braces = bytes | Vector128.Create((byte)0x20);
                var marks = Vector128.Equals(braces, Vector128.Create((byte)'{'))
                    | Vector128.Equals(braces, Vector128.Create((byte)'}'))
                    | Vector128.Equals(bytes, Vector128.Create((byte)'"'))
                    | Vector128.Equals(bytes, Vector128.Create((byte)'\''))
                    | Vector128.Equals(bytes, Vector128.Create((byte)'/'));
                if (marks != Vector128<byte>.Zero)
                    return at + BitOperations.TrailingZeroCount(marks.ExtractMostSignificantBits());
            }
        }

        for (; at < text.Length; at++)
        {
            if (text[at] is (byte)'"' or (byte)'{' or (byte)'}' or (byte)'[' or (byte)']' or (byte)'\'' or (byte)'/')
                return at;
        }

        return -1;
    }
}

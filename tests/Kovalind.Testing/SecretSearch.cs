using System.Text;
using System.Text.RegularExpressions;

namespace Kovalind.Testing;

/// <summary>
/// Finds a secret in what a program wrote, in every form that a careless write would leave: as it is, URL-escaped, in
/// UTF-16, and inside Base64 of any text that holds it, such as the payment envelope in a cached address. Base64 is
/// decoded from every run of its letters (standard or URL-safe, padded or not, percent-escaped or not) at each of the
/// four alignments, since a run found in a file need not begin where its encoding began.
/// </summary>
public static partial class SecretSearch
{
    /// <summary>Shorter runs decode to too little to hold a secret worth the name; the pattern of runs says the same.</summary>
    private const int ShortestRun = 16;

    /// <summary>The forms in which the secret lies in the content, such as "inside Base64"; empty when it does not.</summary>
    public static IReadOnlyList<string> FormsIn(byte[] content, string secret)
    {
        var found = new List<string>();
        byte[] raw = Encoding.UTF8.GetBytes(secret), wide = Encoding.Unicode.GetBytes(secret);
        if (Holds(content, raw))
            found.Add("as it is");
        if (Holds(content, Encoding.UTF8.GetBytes(Uri.EscapeDataString(secret))))
            found.Add("URL-escaped");
        if (Holds(content, wide) || Holds(content, Encoding.BigEndianUnicode.GetBytes(secret)))
            found.Add("as UTF-16");
        if (TextsOf(content).Any(text => Base64Runs(text).Any(decoded => Holds(decoded, raw) || Holds(decoded, wide))))
            found.Add("inside Base64");
        return found;
    }

    /// <summary>The content read as single-byte text and as UTF-16 at both byte offsets, each also percent-unescaped.</summary>
    private static IEnumerable<string> TextsOf(byte[] content)
    {
        foreach (var text in (string[])[Encoding.Latin1.GetString(content), Encoding.Unicode.GetString(content), Encoding.Unicode.GetString(content.AsSpan(Math.Min(1, content.Length)))])
        {
            yield return text;
            if (text.Contains('%'))
                yield return PercentEscape().Replace(text, escape => ((char)Convert.ToByte(escape.Value[1..], 16)).ToString());
        }
    }

    /// <summary>What each run of Base64 letters in the text decodes to, from each of its first four letters.</summary>
    private static IEnumerable<byte[]> Base64Runs(string text)
    {
        foreach (Match run in Base64Letters().Matches(text))
        {
            for (var start = 0; start < 4 && run.Length - start >= ShortestRun; start++)
                yield return Decode(run.ValueSpan[start..]);
        }
    }

    /// <summary>Decodes Base64 of either alphabet, dropping the bits of a last, incomplete byte.</summary>
    private static byte[] Decode(ReadOnlySpan<char> letters)
    {
        var bytes = new List<byte>(letters.Length * 3 / 4);
        int bits = 0, count = 0;
        foreach (var letter in letters)
        {
            bits = (bits << 6) | ValueOf(letter);
            count += 6;
            if (count >= 8)
            {
                count -= 8;
                bytes.Add((byte)(bits >> count));
                bits &= (1 << count) - 1;
            }
        }
        return [.. bytes];
    }

    private static int ValueOf(char letter) => letter switch
    {
        >= 'A' and <= 'Z' => letter - 'A',
        >= 'a' and <= 'z' => letter - 'a' + 26,
        >= '0' and <= '9' => letter - '0' + 52,
        '+' or '-' => 62,
        _ => 63,
    };

    private static bool Holds(ReadOnlySpan<byte> haystack, ReadOnlySpan<byte> needle) => needle.Length > 0 && haystack.IndexOf(needle) >= 0;

    [GeneratedRegex("[A-Za-z0-9+/_-]{16,}")]
    private static partial Regex Base64Letters();

    [GeneratedRegex("%[0-9A-Fa-f]{2}")]
    private static partial Regex PercentEscape();
}

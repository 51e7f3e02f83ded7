/*
 * Collects markup from interpolated strings: C# passes their fixed text to AppendLiteral, which
 * keeps it as it is, and their holes to AppendFormatted, which escapes them.
 */
using System.Globalization;
using System.Net;
using System.Runtime.CompilerServices;
using System.Text;

namespace Kovalind.LocalService.Web;

/// <summary>Markup written as an interpolated string. What is put into it is escaped unless it is markup.</summary>
[InterpolatedStringHandler]
internal sealed class Html(int literalLength, int formattedCount)
{
    private readonly StringBuilder text = new(literalLength + formattedCount * 16);

    /// <summary>
    /// Gives an interpolated string the type Html where nothing else does, as in a lambda for
    /// Select.
    /// </summary>
    public static Html Of(Html markup) => markup;

    public void AppendLiteral(string markup) => text.Append(markup);

    /// <summary>
    /// Html has to be tested first, or finished markup would be escaped a second time. Null adds
    /// nothing.
    /// </summary>
    public void AppendFormatted(object? value, string? format = null) => text.Append(value switch
    {
        Html markup => markup.ToString(),
        IEnumerable<Html> parts => string.Concat(parts),
        IFormattable formattable => WebUtility.HtmlEncode(formattable.ToString(format, CultureInfo.InvariantCulture)),
        _ => WebUtility.HtmlEncode(value?.ToString()),
    });

    public override string ToString() => text.ToString();
}

using System.Globalization;
using Kovalind.Engine.Localisation;
using Kovalind.Shared;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>An article of the service's news. Times without a zone are taken as UTC.</summary>
public sealed class ArticleContentData : AnswerRecord
{
    public string uuid { get; init; } = "";
    public string category { get; init; } = "";
    public string headline { get; init; } = "";
    public string text { get; init; } = "";
    public DateTime? published_at { get; init; }
    public DateTime? created_at { get; init; }
    public DateTime? updated_at { get; init; }

    /// <summary>A time of the article as the device's clock reads it, in the general form of the interface's language; empty without one.</summary>
    public static string LocalText(DateTime? time) => time is { } value
        ? (value.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(value, DateTimeKind.Utc) : value)
            .ToLocalTime().ToString("g", CultureInfo.GetCultureInfo(Localiser.Tag))
        : "";

    /// <summary>The article's page on the store's web site; null without a uuid.</summary>
    public string? PageUrl => uuid is { Length: > 0 }
        ? $"{CommonUtilities.ENV.Platform.baseUrl}/article/{Uri.EscapeDataString(uuid)}"
        : null;
}

/*
 * Translates the job's URL, puts its own two campaign parameters into the query and opens the
 * result; a blank address opens nothing.
 */
using System.Text.RegularExpressions;
using System.Web;
using Kovalind.Engine;
using Kovalind.Render.Models;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Opens a web page in the browser, marked with the platform and the game that led there.</summary>
public sealed partial class VxWebviewJob : VxJob
{
    private static string SystemName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public override void Execute(VxScene scene)
    {
        var address = I18n.Trans("openURL", jobConfig.t, jobConfig.openURL)?.Trim();
        if (!string.IsNullOrEmpty(address))
            _ = Application.OpenUrl(WithCampaign(address));
    }

    private static string WithCampaign(string address)
    {
        // Splits at the last question mark that has something after it. With no such mark, as in
        // "page?", query and fragment are empty and the trailing mark is trimmed, since one is
        // added back below.
        var parts = AddressWithQuery().Match(address);
        var page = parts.Success ? parts.Groups["page"].Value : address.TrimEnd('?');
        var query = HttpUtility.ParseQueryString(parts.Groups["query"].Value);
        // Add appends to a name already present, so without the removal the old and new values
        // would both be sent.
        query.Remove("utm_source");
        query.Remove("utm_medium");
        query.Add("utm_source", $"app_platform_{App.platform}");
        query.Add("utm_medium", $"{SystemName}_{App.storeId}");

        // A repeated name becomes one pair: a=1&a=2 turns into a=1,2, each value escaped but the
        // comma left bare.
        var pairs = query.AllKeys.Select(name => $"{Encode([name ?? ""])}={Encode(query.GetValues(name) ?? [])}");
        return $"{page}?{string.Join('&', pairs)}{parts.Groups["fragment"].Value}";
    }

    private static string Encode(string[] values) => string.Join(',', values.Select(Uri.EscapeDataString));

    [GeneratedRegex(@"^(?<page>.+)\?(?=.)(?<query>[^#]*)(?<fragment>.*)$", RegexOptions.Singleline)]
    private static partial Regex AddressWithQuery();
}

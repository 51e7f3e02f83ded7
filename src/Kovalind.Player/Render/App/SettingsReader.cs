/*
 * Turns a JSON file into settings by folding its members, one at a time, over a given set of
 * defaults. Parsing yields the root object, and each member's path then selects the one property
 * to replace. The helpers check a value's type and form before it is used. Any failure surfaces as
 * a SettingsException, so the caller gets either a complete result or none.
 */
using Kovalind.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render;

/// <summary>
/// Reads a settings file strictly: a mistyped key that quietly kept its default would send the app to the wrong server.
/// </summary>
internal sealed class SettingsReader(string file)
{
    public BuildSettings Over(BuildSettings settings) => Members(Parse()).Aggregate(settings, Apply);

    /// <summary>
    /// Matching on the full path lets one switch serve both levels: "graphql" recurses into its
    /// members, whose paths then read "graphql.production" and so on. Matching is case-sensitive. A
    /// new setting needs an arm here, or its key is rejected.
    /// </summary>
    private BuildSettings Apply(BuildSettings settings, JToken value) => value.Path switch
    {
        "firstScene" => settings with { FirstScene = Scene(value) },
        "platform" => settings with { Platform = Text(value) },
        "graphql" or "domains" => Members(value).Aggregate(settings, Apply),
        "graphql.production" => settings with { ProductionGraphql = Address(value) },
        "graphql.development" => settings with { DevelopmentGraphql = Address(value) },
        "graphql.alternates" => settings with { AlternateGraphql = Addresses(value) },
        "domains.production" => settings with { ProductionDomain = Text(value) },
        "domains.development" => settings with { DevelopmentDomain = Text(value) },
        "contentServer" => settings with { ContentServer = Address(value).TrimEnd('/') },
        "webSite" => settings with { WebSite = Address(value).TrimEnd('/') },
        var key => throw new SettingsException($"The settings file {file} has an unknown key, \"{key}\"."),
    };

    private JObject Parse()
    {
        try
        {
            return JToken.Parse(File.ReadAllText(file)) as JObject
                ?? throw new SettingsException($"The settings file {file} must hold one JSON object.");
        }
        catch (JsonReaderException e)
        {
            throw new SettingsException($"The settings file {file} is not valid JSON (line {e.LineNumber}).");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this handler must stay ahead of the broader
            // one below.
            throw new SettingsException($"The settings file {file} does not exist.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new SettingsException($"The settings file {file} cannot be read.");
        }
    }

    private IEnumerable<JToken> Members(JToken value) =>
        value is JObject members ? members.PropertyValues() : throw MustBe("an object", value);

    /// <summary>
    /// Nothing is converted: a number, a boolean or null is refused, not turned into text.
    /// </summary>
    private string Text(JToken value) => value.Type == JTokenType.String ? $"{value}" : throw MustBe("a text", value);

    private string Scene(JToken value) =>
        Text(value) is "Mobile" or "QEL" ? Text(value) : throw MustBe("\"Mobile\" or \"QEL\"", value);

    private string Address(JToken value) =>
        Application.IsWebAddress(Text(value), out _) ? Text(value) : throw MustBe("an http or https address", value);

    /// <summary>
    /// An empty list is accepted. A bad entry is reported with its index, as in
    /// "graphql.alternates[1]".
    /// </summary>
    private string[] Addresses(JToken value) =>
        value is JArray list ? [.. list.Select(Address)] : throw MustBe("a list of addresses", value);

    private SettingsException MustBe(string expected, JToken value) =>
        new($"In the settings file {file}, \"{value.Path}\" must be {expected}.");
}

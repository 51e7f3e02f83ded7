using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared;

/// <summary>The addresses of one of the service's sites; null until a configuration has named them.</summary>
public sealed class PlatfromDomain
{
    /// <summary>The prefix of the site's classified content, such as the home page and the credit plans.</summary>
    public string? classifyDomain { get; set; }

    public string? baseUrl { get; set; }

    public string? storageBaseUrl { get; set; }

    /// <summary>The base address of pictures and game descriptions.</summary>
    public string? cdnBaseUrl { get; set; }

    public string? apiBaseUrl { get; set; }

    public string? apiGraphQLUrl { get; set; }

    public string? storageApiGraphQLUrl { get; set; }

    /// <param name="withApis">Whether the section's programming addresses are taken too, not only its sites.</param>
    internal void Fill(JToken section, bool withApis)
    {
        classifyDomain = JSON.TextGet(section, nameof(classifyDomain));
        baseUrl = JSON.TextGet(section, nameof(baseUrl));
        storageBaseUrl = JSON.TextGet(section, nameof(storageBaseUrl));
        cdnBaseUrl = JSON.TextGet(section, nameof(cdnBaseUrl));
        if (!withApis)
            return;
        apiBaseUrl = JSON.TextGet(section, nameof(apiBaseUrl));
        apiGraphQLUrl = JSON.TextGet(section, nameof(apiGraphQLUrl));
        storageApiGraphQLUrl = JSON.TextGet(section, nameof(storageApiGraphQLUrl));
    }
}

using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared;

/// <summary>The addresses of one of the service's sites; null until a configuration has named them.</summary>
public sealed class PlatfromDomain
{
    /// <summary>The prefix of the site's classified content, such as the home page and the credit plans.</summary>
    public string? classifyDomain { get; set; }

    public string? baseUrl { get; set; }

    /// <summary>The base address of pictures and game descriptions.</summary>
    public string? cdnBaseUrl { get; set; }

    internal void Fill(JToken section)
    {
        classifyDomain = JSON.TextGet(section, nameof(classifyDomain));
        baseUrl = JSON.TextGet(section, nameof(baseUrl));
        cdnBaseUrl = JSON.TextGet(section, nameof(cdnBaseUrl));
    }
}

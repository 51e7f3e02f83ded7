using Kovalind.Engine;

namespace Kovalind.Render;

/// <summary>What differs from one build of the app to the next. The defaults point at the local service.</summary>
public sealed record BuildSettings
{
    public const string LocalService = "http://127.0.0.1:47615";

    private static readonly RuntimeLocal<BuildSettings> Active = new(() => For(LocalService));

    /// <summary>The settings of this run. The program sets them before it loads the first scene.</summary>
    public static BuildSettings Current
    {
        get => Active.Value;
        set => Active.Value = value;
    }

    /// <summary>The store scene that opens first: "Mobile" or "QEL".</summary>
    public string FirstScene { get; init; } = "Mobile";

    /// <summary>
    /// The build platform's name, by which the back end chooses what a game offers on its home screen.
    /// </summary>
    public string Platform { get; init; } = "desktop";

    public required string ProductionGraphql { get; init; }
    public required string DevelopmentGraphql { get; init; }

    /// <summary>
    /// Further endpoints of the same service. Their number bounds each client's failovers in one run.
    /// </summary>
    public required IReadOnlyList<string> AlternateGraphql { get; init; }

    public string ProductionDomain { get; init; } = "kovalind.localhost";
    public string DevelopmentDomain { get; init; } = "dev.kovalind.localhost";

    /// <summary>Base address, without a closing slash, of the server that holds the country list.</summary>
    public required string ContentServer { get; init; }

    /// <summary>Base address, without a closing slash, of the service's web pages.</summary>
    public required string WebSite { get; init; }

    /// <summary>Settings for a back end that serves everything from one address.</summary>
    public static BuildSettings For(string address) => new()
    {
        ProductionGraphql = $"{address}/graphql",
        DevelopmentGraphql = $"{address}/graphql",
        AlternateGraphql = [.. Enumerable.Repeat($"{address}/graphql", 5)],
        ContentServer = address,
        WebSite = address,
    };

    /// <summary>Reads a settings file; a key that it leaves out keeps its default.</summary>
    /// <exception cref="SettingsException">Says in one sentence why the file cannot be used.</exception>
    public static BuildSettings Read(string file) => new SettingsReader(file).Over(For(LocalService));
}

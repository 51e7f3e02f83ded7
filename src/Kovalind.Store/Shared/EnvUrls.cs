using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared;

/// <summary>The service's sites, as the back end's configuration names them.</summary>
public sealed class EnvUrls
{
    public string? EnvName { get; private set; }

    /// <summary>The store service. Only the main set's configuration names it.</summary>
    public PlatfromDomain Platform { get; } = new();

    /// <summary>The creator platform.</summary>
    public PlatfromDomain Halvorstam { get; } = new();

    public PlatfromDomain Pay { get; } = new();

    public PlatfromDomain Account { get; } = new();

    /// <summary>Takes in the envelope of <c>getConfig</c>, the main set's configuration.</summary>
    public void ReadConfig(JObject envelope)
    {
        var config = JSON.JObjectGet(envelope, "data.getConfig");
        EnvName = JSON.TextGet(config, "env");
        Platform.Fill(JSON.JObjectGet(config, "kovalind"), withApis: false);
        Halvorstam.Fill(JSON.JObjectGet(config, "halvorstam"), withApis: false);
        Pay.Fill(JSON.JObjectGet(config, "pay"), withApis: false);
        Account.Fill(JSON.JObjectGet(config, "account"), withApis: true);
    }
}

using System.Globalization;
using Kovalind.Render.Models;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database.Sys;

/// <summary>The player's settings for one game: a single row, which starts out with a default for everything.</summary>
public sealed class Env() : DataAccessObject("sys", "env")
{
    public const int RowId = 1;

    private const double DefaultVolume = 0.6;

    private static readonly JObject settingsRow = new() { ["id"] = RowId };

    /// <summary>The settings row; null until a game has been started.</summary>
    public JObject? FindSettings() => FindOne(settingsRow);

    public override JObject? UpdateOrCreateOne(JObject condition, JObject row)
    {
        if (FindOne(condition) is not { } stored)
            return Append(Complete(Stamp(row, "created_at"), [.. CreationDefaults(), .. StandingDefaults()]));

        var missing = StandingDefaults().Where(setting => !stored.ContainsKey(setting.Name));
        return UpdateOne(condition, Complete(Stamp(row, "updated_at"), missing));
    }

    /// <summary>What a setting starts out as; null for one without a default, such as the language.</summary>
    internal static JToken? DefaultOf(string field) =>
        CreationDefaults().Concat(StandingDefaults()).FirstOrDefault(setting => setting.Name == field)?.Value;

    private static JObject Complete(JObject row, IEnumerable<JProperty> defaults)
    {
        foreach (var setting in defaults)
            row.TryAdd(setting.Name, setting.Value);
        return row;
    }

    private static JProperty[] CreationDefaults()
    {
        var volumes = Game.staticData.app.meta.render.initSysVolume;
        return
        [
            new("cg", 0),
            new("music", Volume(volumes.music)),
            new("sound", Volume(volumes.sound)),
            new("voice", Volume(volumes.voice)),
            new("video", Volume(volumes.video)),
            new("resolutionType", 1),
            new("resolutionWidth", 1920),
            new("resolutionHeight", 1080),
            new("autoplay", 0),
            new("autoplayDelay", 1000),
        ];
    }

    /// <summary>The settings that a stored row gains at its next update if it lacks them.</summary>
    private static JProperty[] StandingDefaults() =>
    [
        new("checkpoint", 0),
        new("autoplayByType", "typewritingAndVoice"),
        new("autoplayAdditionalDelay", 2000),
        new("playtime", 0),
        new("playtimeMs", 0),
    ];

    private static double Volume(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return DefaultVolume;
        return double.TryParse(text, CultureInfo.InvariantCulture, out var volume) ? volume : 0;
    }
}

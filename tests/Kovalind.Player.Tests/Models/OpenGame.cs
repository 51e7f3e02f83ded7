using Kovalind.Render.Database;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Game = Kovalind.Render.Models.Game;

namespace Kovalind.Player.Tests.Models;

/// <summary>A game's description, variables and save files, as at the start of a run but with no scene.</summary>
internal sealed class OpenGame : IDisposable
{
    public OpenGame(string description, string? dataDirectory = null)
    {
        Host = new TestHost(dataDirectory: dataDirectory);
        var root = GameJson.Read(description);
        LocalDb.Init(root.app.uuid);
        Db.InstallCg(new Game(root));
        Db.Install(root.db);
        I18n.SetConfig(root.app.meta.t);
    }

    public TestHost Host { get; }

    /// <summary>The text of the value at a database path.</summary>
    public string? this[string path] => JSON.Text(Db.Get(path));

    public void Dispose() => Host.Dispose();
}

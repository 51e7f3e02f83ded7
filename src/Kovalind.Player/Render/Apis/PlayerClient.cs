using Kovalind.Render.Utils;

namespace Kovalind.Render.Apis;

/// <summary>
/// Spreads the players over the alternate endpoints by picking one at random. Never refreshes tokens.
/// </summary>
internal sealed class PlayerClient : GraphqlClient
{
    protected override string PickOneGraphqlUrl()
    {
        if (IsPinned)
            return BuildSettings.Current.ProductionGraphql;
        if (Urls.Count == 0)
        {
            LogLog.Error("no urls");
            return BuildSettings.Current.ProductionGraphql;
        }

        var index = Random.Shared.Next(Urls.Count);
        var url = Urls[index];
        Urls.RemoveAt(index);
        return url;
    }

    protected override string FailOver() => PickOneGraphqlUrl();
}

using System.Diagnostics;
using System.Text.Json.Nodes;
using Kovalind.Engine;
using Kovalind.Mobile;
using Kovalind.Shared;
using Kovalind.Shared.Look;

namespace Kovalind.Store.Tests;

public sealed class SearchTests
{
    [Fact]
    public void Of_two_overlapping_searches_only_the_newest_shows_its_rows()
    {
        var slowAnswer = new TaskCompletionSource();
        using var server = new ScriptedServer((request, _) => request.Variables?.Contains("keywords") == true
            ? new Reply(async (stream, stop) =>
            {
                var isSlow = request.Variables.Contains("slow", StringComparison.Ordinal);
                if (isSlow)
                    await slowAnswer.Task.WaitAsync(stop);
                await Found(isSlow ? 1 : 2).Write(stream, stop);
            })
            : ScriptedBackEnd.Envelope([]));
        using var store = new SignedInStore(server.Address);
        store.Host.WaitsForBackground = false;
        store.Show(store.Manager.SearchPanel);

        store.Host.Type("slow").Press(Key.Enter);
        store.Host.Press(Key.A, KeyModifiers.Control).Type("quick  fox ").Press(Key.Enter);
        StepUntil(store, () => store.Manager.SearchPanel.SearchedResult.Count == 1);
        slowAnswer.SetResult();
        StepUntil(store, () => server.Requests.Count(request => request.Variables?.Contains("slow") == true) == 1 && store.Host.LogLines.Any(line => line.Contains("Game 1", StringComparison.Ordinal)));
        store.Host.Step(5);

        Assert.Equal(["""["quick","","fox",""]""", """["slow"]"""], Searches(server).Order());
        Assert.Equal([2], store.Manager.SearchPanel.SearchedResult.Select(row => row.Entry.StoreId));
        Assert.Equal(["Game 2"], RowTitles(store));
    }

    [Fact]
    public void A_row_offers_to_buy_to_download_or_to_play_as_the_game_stands_for_the_user()
    {
        using var store = new SignedInStore();
        var (bought, inCart, other) = (1, 2, 3);
        store.Service.Post(
            "mutation($id: UInt!) { addCartStore(store_id: $id) { uuid } }", new { id = inCart }, store.Token);
        var entry = store.Service.Post("mutation($id: UInt!) { addCartStore(store_id: $id) { uuid } }", new { id = bought }, store.Token);
        store.Service.Post(
            "mutation($uuid: [UUID!]!) { addCartCheckout(cart_store_uuid: $uuid) { uuid } }",
            new { uuid = new[] { (string?)entry["data"]?["addCartStore"]?["uuid"] } },
            store.Token);

        var rows = Search(store, "the");
        Assert.Equal("Btn_Save", ShownButton(rows[bought]));
        Assert.Equal("Btn_GotoCart", ShownButton(rows[inCart]));
        Assert.Equal("Btn_Cart", ShownButton(rows[other]));

        store.Host.Click(rows[bought].Btn_Save.Node);
        store.Host.WaitUntil(() => ShownButton(rows[bought]) == "Btn_Play");
        Assert.True(File.Exists(CommonUtilities.PackagePath(bought, isTrial: false)));

        store.Host.Click(rows[other].Btn_Cart.Node).Step(2);
        Assert.Equal("Btn_GotoCart", ShownButton(rows[other]));
        store.Host.Click(rows[other].Btn_GotoCart.Node).Step(2);
        Assert.True(store.Manager.CartPanel.Node.Active);
    }

    [Fact]
    public void A_label_of_a_row_searches_for_that_label()
    {
        using var store = new SignedInStore();
        var rows = Search(store, "lighthouse");
        var label = rows.Values.First().Node.GetInDescendants<ThemedButton>().First(chip => chip.Node.Name == "Chip");
        var word = label.Label.Text;

        store.Host.Click(label.Node);
        store.Host.WaitUntil(() => store.Manager.SearchPanel.SearchedResult.Count > 0);

        Assert.Equal(word, store.Manager.SearchPanel.Keyword);
        Assert.All(store.Manager.SearchPanel.SearchedResult, row => Assert.Contains(word, row.StoreInfos.SelectMany(info => info.labels)));
    }

    /// <summary>
    /// Runs frames at the pace of real time, for answers that the network brings: the app's clock never runs ahead of
    /// the network's, so a slow machine does not make its requests time out.
    /// </summary>
    private static void StepUntil(SignedInStore store, Func<bool> condition)
    {
        var (time, start) = (Stopwatch.StartNew(), Clock.Time);
        while (!condition())
        {
            Assert.True(time.Elapsed < TimeSpan.FromSeconds(60), "It did not come about in time.");
            store.Host.Step();
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, Clock.Time - start - time.Elapsed.TotalSeconds)));
        }
    }

    [Fact]
    public void Entries_with_missing_members_still_show_and_one_without_any_version_is_left_out()
    {
        using var server = new ScriptedServer((request, _) => ScriptedBackEnd.Envelope(new JsonObject
        {
            ["findStore"] = new JsonObject
            {
                ["list"] = JsonNode.Parse("""[ { "id": 7, "store_info": [ { "store_id": 7, "labels": null } ] }, { "id": 8 }, "nonsense" ]"""),
            },
        }));
        using var store = new SignedInStore(server.Address);
        var rows = Search(store, "anything");

        var row = Assert.Single(rows.Values);
        Assert.Equal(7, row.Entry.StoreId);
        Assert.Equal("Btn_Cart", ShownButton(row));
        Assert.Contains(store.Host.Errors, line => line.Contains("has no usable store_info", StringComparison.Ordinal));
    }

    private static Dictionary<int, SearchContent> Search(SignedInStore store, string words)
    {
        store.Show(store.Manager.SearchPanel);
        store.Host.Type(words).Press(Key.Enter);
        store.Host.WaitUntil(() => store.Manager.SearchPanel.SearchedResult.Count > 0).Step(10);
        return store.Manager.SearchPanel.SearchedResult.ToDictionary(row => row.Entry.StoreId);
    }

    /// <summary>None while a download shows its progress in place of the buttons.</summary>
    private static string? ShownButton(SearchContent row) =>
        new[] { row.Btn_Save, row.Btn_Cart, row.Btn_Play, row.Btn_GotoCart }.SingleOrDefault(button => button.Node.IsActiveInHierarchy)?.Node.Name;

    private static List<string?> Searches(ScriptedServer server) =>
        [.. server.Requests.Select(request => request.Variables).Where(variables => variables?.Contains("keywords") == true)
            .Select(variables => JsonNode.Parse(variables!)?["keywords"]?.ToJsonString())];

    private static List<string> RowTitles(SignedInStore store) =>
        [.. store.Manager.SearchPanel.SearchedResult.Select(row => SignedInStore.TextsIn(row.Node)[0])];

    private static Reply Found(int id) =>
        ScriptedBackEnd.Envelope(new JsonObject { ["findStore"] = new JsonObject { ["list"] = new JsonArray(ScriptedBackEnd.Entry(id)) } });
}

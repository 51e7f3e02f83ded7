using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Kovalind.Mobile;

/// <summary>Finds store entries by the words typed, and marks those that the user owns or has in the cart.</summary>
public sealed class SearchPanel(PanelManager manager, Node page)
    : KeywordPanel<StoreEntry, SearchContent>(manager, page)
{
    /// <summary>The colours of the rows' label buttons, in turn.</summary>
    public IReadOnlyList<SKColor> LabelColors { get; } = [Theme.Accent, Theme.Teal, Theme.Credit];

    public List<SearchContent> SearchedResult => Rows;

    protected override (string Header, string Hint, string Empty, Glyph Glyph) Terms =>
        ("tab/search", "search/hint", "search/noResults", Glyph.Search);

    protected override string ListName => "Results";

    protected override string Failure => "The search failed";

    /// <summary>Shows the panel with its tab, and the entries that carry a label.</summary>
    public void SearchFor(string label)
    {
        Manager.BotHUD.SelectBtn(Manager.BotHUD.BAPs[1]);
        SetKeyword(label);
        OnSubmit();
    }

    /// <summary>Shows play or download on the rows of games that the user owns.</summary>
    public Task RefreshStoreStatus() => MarkBought(Status.NewestLoad);

    /// <summary>The words searched for; the rows are found again with them on the way back.</summary>
    public override void Save()
    {
        base.Save();
        SavedView.SaveKeyword(Keyword);
    }

    public override void Restore(SavedView saved)
    {
        base.Restore(saved);
        SetKeyword(saved.Keyword);
        OnSubmit();
    }

    protected override async Task<List<StoreEntry>> Find(string[] keywords)
    {
        var answer = await MobileRequest.FindStoreByKeywords(keywords);
        Log.Info(Secrets.Hide(answer));
        return StoreEntry.AllIn(answer);
    }

    protected override SearchContent MakeRow(StoreEntry entry) => new(Container, entry, Manager);

    protected override async Task OnFound(int search)
    {
        await MarkBought(search);
        await MarkInCart(search);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Status.ShowEmpty(Glyph.Search, "search/prompt");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshStoreStatus().Forget();
    }

    private Task MarkBought(int search) =>
        Mark(search, user => MobileRequest.FindStoreOrder(user, 1), "data.findStoreOrder.list", row =>
        {
            Log.Info($"Check{row.StoreInfos[0].store_id}");
            row.ShowPlayOrInstallBtn();
        });

    private Task MarkInCart(int search) =>
        Mark(search, user => MobileRequest.FindCartStore(user, 0), "data.findCartStore.list", row =>
            row.ShowGotoCartBtn());

    /// <summary>Asks which of the user's games a list holds, and marks their rows unless a later search replaced them.</summary>
    private async Task Mark(int search, Func<string, Task<JObject>> ask, string path, Action<SearchContent> mark)
    {
        if (CommonUtilities.kovalindUser is not { } user || SearchedResult.Count == 0)
            return;

        var answer = await ask(user.UUID);
        var listed = JSON.JArrayGet(answer, path).Select(entry => JSON.IntGet(entry, "store_id")).ToHashSet();
        if (search != Status.NewestLoad)
            return;

        foreach (var row in SearchedResult.Where(row => listed.Contains(row.StoreInfos[0].store_id)))
            mark(row);
    }
}

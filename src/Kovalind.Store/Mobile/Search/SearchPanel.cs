using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using SkiaSharp;

namespace Kovalind.Mobile;

/// <summary>
/// Finds store entries by the words typed, and marks those that the user owns or has in the cart. Of searches that
/// overlap, only the newest shows its rows.
/// </summary>
public sealed class SearchPanel(PanelManager manager, Node page) : Panel(manager)
{
    private InputField Text_SearchKeyword = null!;
    private ScrollView list = null!;
    private Node Container = null!;
    private ListStatus status = null!;
    private int newestSearch;

    public override bool ShowBotHUD => true;

    /// <summary>The colours of the rows' label buttons, in turn.</summary>
    public IReadOnlyList<SKColor> LabelColors { get; } = [Theme.Accent, Theme.Teal, Theme.Credit];

    public List<SearchContent> SearchedResult { get; } = [];

    public string Keyword => Text_SearchKeyword.Text;

    /// <summary>The words split at each blank, keeping the empty words between two blanks, as the back end expects.</summary>
    public static string[] Keywords(string text) => text.Split(' ');

    public void OnSubmit() => CreateContext().Forget();

    /// <summary>Shows the panel with its tab, and the entries that carry a label.</summary>
    public void SearchFor(string label)
    {
        Manager.BotHUD.SelectBtn(Manager.BotHUD.BAPs[1]);
        Text_SearchKeyword.SetWithoutNotice(label);
        OnSubmit();
    }

    public async Task CreateContext()
    {
        var search = ++newestSearch;
        Clear();
        status.ShowLoading();
        List<StoreEntry> entries;
        try
        {
            var answer = await MobileRequest.FindStoreByKeywords(Keywords(Keyword));
            Log.Info(Secrets.Hide(answer));
            entries = StoreEntry.AllIn(answer);
        }
        catch (Exception exception)
        {
            Log.Error($"The search failed: {exception.Message}");
            if (search == newestSearch)
                status.ShowFailure();
            return;
        }

        if (search != newestSearch)
            return;

        Log.Info($"SearchPanel : {entries.Count}");
        foreach (var entry in entries)
            SearchedResult.Add(new SearchContent(Container, entry, Manager, LabelColors));
        list.Offset = 0;
        if (SearchedResult.Count == 0)
            status.ShowEmpty(Glyph.Search, "search/noResults");
        else
            status.Hide();

        await MarkBought(search);
        await MarkInCart(search);
    }

    /// <summary>Shows play or download on the rows of games that the user owns.</summary>
    public Task RefreshStoreStatus() => MarkBought(newestSearch);

    public override void Restore(SavedView saved)
    {
        Text_SearchKeyword.SetWithoutNotice(saved.Keyword);
        OnSubmit();
    }

    protected override void OnCreate()
    {
        page.Header("tab/search");
        var bar = page.Column("SearchBar", padding: new Insets(Theme.Gutter, 0, Theme.Gutter, Space.Medium));
        Text_SearchKeyword = bar.Input("Text_SearchKeyword", "search/hint", glyph: Glyph.Search);
        Text_SearchKeyword.Submitted += _ => OnSubmit();
        list = page.ScrollColumn("Results");
        Container = list.Content.Column("Container", Space.Medium);
        status = new ListStatus(list.Content, CreateContext);
        status.ShowEmpty(Glyph.Search, "search/prompt");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshStoreStatus().Forget();
        Focus.Current = Text_SearchKeyword;
    }

    private void Clear()
    {
        Container.DestroyChildren();
        SearchedResult.Clear();
    }

    private async Task MarkBought(int search)
    {
        if (CommonUtilities.kovalindUser is not { } user || SearchedResult.Count == 0)
            return;

        var answer = await MobileRequest.FindStoreOrder(user.UUID, 1);
        var bought = JSON.JArrayGet(answer, "data.findStoreOrder.list").Select(order => JSON.IntGet(order, "store_id")).ToHashSet();
        if (search != newestSearch)
            return;

        foreach (var row in SearchedResult.Where(row => bought.Contains(row.StoreInfos[0].store_id)))
        {
            Log.Info($"Check{row.StoreInfos[0].store_id}");
            row.ShowPlayOrInstallBtn();
        }
    }

    private async Task MarkInCart(int search)
    {
        if (CommonUtilities.kovalindUser is not { } user || SearchedResult.Count == 0)
            return;

        var answer = await MobileRequest.FindCartStore(user.UUID, 0);
        var inCart = JSON.JArrayGet(answer, "data.findCartStore.list").Select(entry => JSON.IntGet(entry, "store_id")).ToHashSet();
        if (search != newestSearch)
            return;

        foreach (var row in SearchedResult.Where(row => inCart.Contains(row.StoreInfos[0].store_id)))
            row.ShowGotoCartBtn();
    }
}

using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>
/// A tab that finds rows by the words typed in its bar and lists them below it. Of searches that overlap, only the
/// newest shows its rows.
/// </summary>
public abstract class KeywordPanel<TFound, TRow>(PanelManager manager, Node page) : Panel(manager)
{
    private InputField Text_SearchKeyword = null!;
    private ScrollView list = null!;

    public override bool ShowBotHUD => true;

    public string Keyword => Text_SearchKeyword.Text;

    /// <summary>The scrolling list of the rows.</summary>
    public ScrollView List => list;

    protected override ScrollView? KeptScroll => list;

    /// <summary>The parent of the rows.</summary>
    protected Node Container { get; private set; } = null!;

    protected ListStatus Status { get; private set; } = null!;

    /// <summary>The rows shown, in the order found.</summary>
    protected List<TRow> Rows { get; } = [];

    /// <summary>The terms of the header, of the bar's hint and of the empty list, and its glyph.</summary>
    protected abstract (string Header, string Hint, string Empty, Glyph Glyph) Terms { get; }

    /// <summary>The name of the scrolling list.</summary>
    protected abstract string ListName { get; }

    /// <summary>What the log says before the reason when a search fails.</summary>
    protected abstract string Failure { get; }

    public void OnSubmit() => CreateContext().Forget();

    public async Task CreateContext()
    {
        Container.DestroyChildren();
        Rows.Clear();
        if (await Status.LoadNewest(() => Find(Keywords(Keyword)), Failure) is not { } found)
            return;

        Log.Info($"{GetType().Name} : {found.Count}");
        foreach (var item in found)
            Rows.Add(MakeRow(item));
        list.Offset = 0;
        if (Rows.Count == 0)
            Status.ShowEmpty(Terms.Glyph, Terms.Empty);
        else
            Status.Hide();

        await OnFound(Status.NewestLoad);
    }

    protected abstract Task<List<TFound>> Find(string[] keywords);

    protected abstract TRow MakeRow(TFound found);

    /// <summary>Runs once the rows of search number <paramref name="search"/> are on show.</summary>
    protected virtual Task OnFound(int search) => Task.CompletedTask;

    /// <summary>Puts words in the bar without running a search.</summary>
    protected void SetKeyword(string text) => Text_SearchKeyword.SetWithoutNotice(text);

    protected override void OnCreate()
    {
        page.Header(Terms.Header);
        var bar = page.Column("SearchBar", padding: new Insets(Theme.Gutter, 0, Theme.Gutter, Space.Medium));
        Text_SearchKeyword = bar.Input("Text_SearchKeyword", Terms.Hint, glyph: Glyph.Search);
        Text_SearchKeyword.Submitted += _ => OnSubmit();
        list = page.ScrollColumn(ListName);
        Container = list.Content.Column("Container", Space.Medium);
        Status = new ListStatus(list.Content, CreateContext);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Focus.Current = Text_SearchKeyword;
    }

    /// <summary>The words split at each blank, keeping the empty words between two blanks, as the back end expects.</summary>
    private static string[] Keywords(string text) => text.Split(' ');
}

using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.Manager;
using Kovalind.Render.Apis;
using Kovalind.Shared.Look;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>
/// What the catalogue and the library share: a pool of rows that shows a screenful at a time and one more at each
/// scroll to the bottom, rebuilt when the purchase state says so, with a look at the orders every five minutes.
/// </summary>
public abstract partial class QELListPanel<TRow>(QELPanelManager manager) : QELPanel(manager) where TRow : QELBox
{
    private const float PagingThreshold = 0.1f;
    private const int RecheckSeconds = 300;
    private const float EndRoom = 220;

    /// <summary>
    /// One a kind of list, each set by a sign-out; the catalogue then hides the platform switch until it has asked again.
    /// </summary>
    private static readonly RuntimeLocal<bool> LoggedOut = new(() => false);

    private readonly List<TRow> pool = [];
    private ScrollView scrollRect = null!;
    private ListStatus status = null!;

    /// <summary>Counts the refreshes, so that an answer that a later refresh has overtaken is dropped.</summary>
    private int newestRefresh;

    /// <summary>The refresh whose list query is under way, or 0.</summary>
    private int pendingFetch;

    /// <summary>The language that the rows were set up in; another one sets them up again.</summary>
    private string builtLanguage = "";

    /// <summary>The entries of the last answer, kept as their text: only the rows on show read theirs.</summary>
    protected PackedJsonList entries = PackedJsonList.Empty;

    protected bool isLoading;

    protected bool isDataLoaded;

    protected bool isTimerRunning;

    public static bool UserLoggedOut
    {
        get => LoggedOut.Value;
        set => LoggedOut.Value = value;
    }

    public override bool ShowBotHUD => true;

    public override bool ShowTopHUD => true;

    public IReadOnlyList<TRow> Pool => pool;

    /// <summary>The rows on show, in the list's order.</summary>
    public IEnumerable<TRow> ShownRows => onShow.Where(row => row.Node.IsActiveInHierarchy);

    public float itemHeight => QELBox.Height + Space.Medium;

    protected abstract string Title { get; }

    protected abstract string ListName { get; }

    protected abstract Glyph EmptyGlyph { get; }

    protected abstract string EmptyTerm { get; }

    protected abstract bool NeedsRefresh { get; set; }

    /// <summary>Starts a refresh and leaves it to run; its failures go to the log.</summary>
    public void Refresh() => FetchAndSetup().Forget();

    public int GetVisibleItemCount() => (int)Math.Floor(scrollRect.Node.Height / itemHeight);

    protected abstract Task<PackedJsonList> FetchEntries();

    protected abstract TRow MakeRow(Node parent);

    protected abstract void SetUpRow(TRow row, JObject entry, bool isOwned);

    /// <summary>Builds the page: a header, then the list in the room it leaves.</summary>
    protected void BuildList(Node page, Action<Node>? decorateHeader = null)
    {
        var header = page.Header(Title);
        decorateHeader?.Invoke(header);
        // Room at the end, so that the floating switch never hides the last row's buttons.
        scrollRect = page.ScrollColumn($"ScrollRect{ListName}", Space.Medium, new Insets(Theme.Gutter, Space.Small, Theme.Gutter, EndRoom));
        scrollRect.Content.Name = $"ScrollContent{ListName}";
        above = Spacer("Above");
        status = new ListStatus(scrollRect.Content, FetchAndSetup);
        below = Spacer("Below");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
        if (!isTimerRunning)
            StartRoutine(StartLogAndRefreshTimer);
        scrollRect.Scrolled += OnScroll;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isTimerRunning = false;
        scrollRect.Scrolled -= OnScroll;
    }

    /// <summary>Pages too when there is nothing to scroll yet, so that a tall window fills and every row is reachable.</summary>
    protected override void Update()
    {
        FollowScroll();
        if (!isLoading && isDataLoaded && scrollRect.MaxOffset - scrollRect.Offset < scrollRect.Node.Height * PagingThreshold)
            LoadMoreItems();
    }

    private async Task FetchAndSetup()
    {
        var refresh = ++newestRefresh;
        isDataLoaded = false;
        try
        {
            var purchases = PurchaseManager.Instance;
            if (!purchases.GetIsCallFindStoreOrderAPI())
            {
                var user = Shared.CommonUtilities.kovalindUser ?? throw new InvalidOperationException("Nobody is signed in.");
                purchases.UpdatePurchaseManager(await API.StoreRequest.FindStoreOrder(user.UUID, 1));
            }

            // A list made anew, after a game, has nothing to show though the purchases have not changed.
            if (!NeedsRefresh && pool.Count > 0 && builtLanguage == Shared.CommonUtilities.PlayerLanguage)
            {
                // A query still under way fills the list itself.
                isDataLoaded = pendingFetch == 0;
                return;
            }

            Log.Error($"刷新 {ListName switch { "Home" => "HomePanel", _ => "GamePanel" }} 資料");
            ClearExistingData();
            if (pool.Count == 0)
                status.ShowLoading();
            pendingFetch = refresh;
            var answer = await FetchEntries();
            if (refresh != pendingFetch)
                return;

            pendingFetch = 0;
            entries = EntriesOf(answer);
            if (entries.Count == 0)
            {
                Log.Info("No stores found");
                status.ShowEmpty(EmptyGlyph, EmptyTerm);
                return;
            }

            status.Hide();
            var visible = VisibleCount;
            UpdatePool(visible);
            for (var index = 0; index < Math.Min(entries.Count, visible); index++)
                SetData(index);
            NeedsRefresh = false;
            builtLanguage = Shared.CommonUtilities.PlayerLanguage;
            isDataLoaded = true;
        }
        catch (Exception exception)
        {
            Log.Error($"Error fetching {(ListName == "Home" ? "store" : "shop")} data: {exception.Message}");
            if (refresh == pendingFetch || pendingFetch == 0)
            {
                pendingFetch = 0;

                // Rows of a list that is known to be out of date, such as the other platform's, would tell untruths.
                if (NeedsRefresh)
                    ClearExistingData();
                if (!ShownRows.Any())
                    status.ShowFailure();
            }
        }
    }

    /// <summary>One more than fits, so that a full screen can always be scrolled on to the next page.</summary>
    private int VisibleCount => GetVisibleItemCount() + 1;

    protected void ClearExistingData()
    {
        if (pool.Count == 0)
            return;

        foreach (var row in pool.Where(row => !row.Node.IsDestroyed))
        {
            row.Reset();
            row.Node.Active = false;
        }
        entries = PackedJsonList.Empty;
        isLoading = false;
        onShow.Clear();
        (first, filled) = (0, 0);
        UpdateSpacers();
    }

    /// <summary>The entries of an answer; an item that is not an entry counts as missing, and the others are shown.</summary>
    private static PackedJsonList EntriesOf(PackedJsonList listed)
    {
        var entries = listed.Objects();
        if (entries.Count < listed.Count)
            Log.Warning($"{listed.Count - entries.Count} of the {listed.Count} entries of the list are not entries, and are left out.");
        return entries;
    }

    private void UpdatePool(int count)
    {
        for (var index = pool.Count - 1; index >= count; index--)
            pool[index].Node.Active = false;
        while (pool.Count < count)
            pool.Add(NewRow());
    }

    private TRow NewRow()
    {
        var row = MakeRow(scrollRect.Content);
        row.Node.Active = false;
        return row;
    }

    /// <summary>Brings the next entry into the list: into a row while the rows do not fill the window, else below them.</summary>
    private void SetData(int index)
    {
        filled = index + 1;
        if (onShow.Count < WindowRows)
        {
            var row = pool.Find(row => !row.Node.Active) ?? AddRow();
            row.Node.BringToFront();
            below.BringToFront();
            row.Node.Active = true;
            onShow.Add(row);
            Fill(row, index);
        }

        UpdateSpacers();

        TRow AddRow()
        {
            var made = NewRow();
            pool.Add(made);
            return made;
        }
    }

    private void Fill(TRow row, int index)
    {
        // A row shows no introduction, and one may run to megabytes; the page reads the whole entry when it opens.
        var (listed, entry) = (entries, (JObject)entries.Read(index, emptied: "introduction"));
        var isOwned = PurchaseManager.Instance.CheckStoreIsExisting(Render.Utils.JSON.IntGet(entry, "id"));
        SetUpRow(row, entry, isOwned);
        row.WholeEntry = () => (JObject)listed[index];
    }

    private void OnScroll()
    {
        var y = scrollRect.MaxOffset <= 0 ? 0 : 1 - scrollRect.Offset / scrollRect.MaxOffset;
        if (!isLoading && y <= PagingThreshold && isDataLoaded)
            LoadMoreItems();
    }

    private void LoadMoreItems()
    {
        if (isLoading)
            return;

        isLoading = true;
        var shown = filled;
        var total = entries.Count;
        if (shown >= total)
            return;

        var count = Math.Min(total - shown, VisibleCount);
        for (var index = shown; index < shown + count && index < entries.Count; index++)
            SetData(index);
        isLoading = false;
    }

    private async Task StartLogAndRefreshTimer(CancellationToken cancellation)
    {
        isTimerRunning = true;
        for (var count = 0; !cancellation.IsCancellationRequested;)
        {
            await Clock.Delay(1, cancellation);
            if (++count < RecheckSeconds)
                continue;

            Log.Info($"{(ListName == "Home" ? "HomePanel" : "GamePanel")} 重置計時器");
            PurchaseManager.Instance.SetIsCallFindStoreOrderAPI(false);
            Refresh();
            count = 0;
        }
    }
}

/*
 * Shows one owned game as a row whose buttons follow whether its full package is on the device.
 * Initialize fills the row from an entry, and Reset empties it before it is filled for another.
 * Package events, ended downloads and deletions lead to UpdateButtons, which looks the package up
 * again instead of trusting the event. A deletion goes from the trash button through the dialog to
 * DeleteAssetBundle, which then tells the other listeners.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.Games;
using Kovalind.QEL.Manager;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>An owned game of the library: its edition, and buttons to download, play or delete its package.</summary>
public sealed class ShopBox : QELBox
{
    private readonly Label lastUpdatedText;
    private readonly ThemedButton trialOrOfficial;
    private readonly ThemedButton deleteButton;
    private readonly Dialog confirmDeletePanel;
    private readonly ThemedButton noButton;

    public ShopBox(Node parent, Node dialogParent)
        : base(parent, nameof(ShopBox))
    {
        var edition = Body.Row("Edition", Space.Small);
        trialOrOfficial = edition.Chip("");
        trialOrOfficial.IsTabStop = false;
        // Two lines, so that the date shows whole beside the edition in every language, as a cut date says nothing.
        lastUpdatedText = edition.Text(TypeStyle.Caption, maxLines: 2).Grow();
        Body.Spacer();

        var bottom = Body.Row("Actions", Space.Small);
        bottom.Spacer();
        deleteButton = bottom.IconButton("DeleteButton", Glyph.Trash, ButtonKind.Danger, compact: true).OnClick(OnDeleteButtonClick);
        AddPackageButtons(bottom);

        confirmDeletePanel = new Dialog(dialogParent, "ConfirmDeletePanel", "qel/deleteTitle");
        confirmDeletePanel.Body.Term(TypeStyle.Secondary, "qel/deleteQuestion");
        var answers = confirmDeletePanel.Body.Row("Answers", Space.Medium);
        noButton = answers.Button("NoButton", "common/cancel").Grow().OnClick(() => ConfirmDelete(false));
        answers.Button("YesButton", "common/delete", ButtonKind.Danger).Grow().OnClick(() => ConfirmDelete(true));
        // Comes last because the override uses deleteButton; a new row offers no action until
        // Initialize has run.
        HideButtons();
    }

    public void Initialize(JObject? entry, bool isOwned)
    {
        gameData = entry;
        if (entry is null)
            return;

        // Set whatever isOwned says; that argument just picks the official or trial label below.
        IsPurchased = true;
        if (PickRecord(entry, () => Log.Info("SET TO EN-US!")) is { } record)
            StoreInfo = AnswerRecord.Read<StoreInfo>(record);
        StoreId = StoreInfo?.store_id ?? 0;
        // StoreId must be set before this call, since UpdateButtons ignores an id that is not the
        // row's own.
        UpdateButtons(StoreId);

        var author = Nickname(entry["user"]);
        var publisher = Nickname(entry.SelectToken("store_agent.user"));
        ShowTexts(author is "" ? Terms("qel/unknownAuthor") : author, publisher is "" ? Terms("qel/unknownCompany") : publisher);
        // A record without a date holds the default value, which would show as a meaningless date,
        // so the label is emptied instead.
        if (StoreInfo is { updated_at: var updated } && updated != default)
            lastUpdatedText.ShowTerm("qel/updated", CommonUtilities.ShortDate(updated));
        else
            lastUpdatedText.ShowText("");
        trialOrOfficial.Label.ShowTerm(isOwned ? "qel/official" : "qel/trial");
        LoadCover();
    }

    public override void Reset()
    {
        base.Reset();
        lastUpdatedText.ShowText("");
        trialOrOfficial.Label.ShowText("");
        // Deletion reads StoreId when the answer is given, so a question left open on a reused row
        // would delete the package of the next game.
        confirmDeletePanel.Hide();
    }

    /// <summary>Redraws the buttons when the package of the row's own game has come or gone.</summary>
    public void UpdateButtons(int storeId)
    {
        if (storeId != StoreId)
            return;

        var isPresent = QELPackages.IsPresent(StoreId, isTrial: false);
        HideButtons();
        downloadButton.Node.Active = !isPresent;
        playButton.Node.Active = deleteButton.Node.Active = isPresent;
    }

    /// <summary>Deletes the package when the answer is yes; either way the question goes.</summary>
    public void ConfirmDelete(bool isConfirmed)
    {
        confirmDeletePanel.Hide();
        if (isConfirmed)
            DeleteAssetBundle();
    }

    /// <summary>The library holds only bought games.</summary>
    protected override bool IsTrialPackage => false;

    protected override void OnPackageEvent(int storeId) => UpdateButtons(storeId);

    /// <summary>
    /// Passes the row's own id, so the buttons are always redrawn; a download that left no package
    /// brings the download button back.
    /// </summary>
    protected override void OnDownloadEnded() => UpdateButtons(StoreId);

    protected override void OnImageClick()
    {
        Log.Info("OnImageClick");
        UIManager.Instance?.ShowStorePanelFromGame();
        // The list empties the introduction in the entry it gives a row, so the page is filled
        // from EntryForPage and not from gameData.
        if (EntryForPage() is { } entry)
            QELStorePanel.Instance?.InitializeStorePanel(entry, StoreInfo, IsPurchased);
    }

    private void OnDeleteButtonClick()
    {
        Log.Info("Delete button clicked");
        confirmDeletePanel.Show();
        // Focus starts on cancel, so that a key pressed too soon does not delete the game.
        Focus.Current = noButton;
    }

    private void DeleteAssetBundle()
    {
        // Held in a local, so that the steps below agree on one id even if a listener sets the row
        // up again.
        var storeId = StoreId;
        try
        {
            if (!QELPackages.Delete(storeId, isTrial: false))
                return;

            UpdateButtons(storeId);
            CommonUtilities.RemoveInstalledStoreID($"{storeId}");
            // Deletion raises the same event as a download: listeners get just the id and must
            // check for themselves whether the package is there.
            AssetBundleEvents.AssetBundleDownloaded(storeId);
            Log.Info($"AssetBundleDownloaded event invoked, storeId: {storeId}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"An error occurred while trying to delete the asset bundle: {exception.Message}");
        }
    }

    protected override void HideButtons()
    {
        base.HideButtons();
        deleteButton.Node.Active = false;
    }
}

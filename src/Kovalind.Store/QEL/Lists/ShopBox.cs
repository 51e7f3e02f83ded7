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
    private readonly ThemedButton downloadButton, downloadingButton, playButton, deleteButton;
    private readonly Dialog confirmDeletePanel;
    private readonly ThemedButton noButton;
    private bool isFollowingDownload;

    public ShopBox(Node parent, Node dialogParent)
        : base(parent, nameof(ShopBox))
    {
        var edition = Body.Row("Edition", Space.Small);
        trialOrOfficial = edition.Chip("");
        trialOrOfficial.IsTabStop = false;
        lastUpdatedText = edition.Text(TypeStyle.Caption, maxLines: 1).Grow();
        Body.Spacer();

        var bottom = Body.Row("Actions", Space.Small);
        bottom.Spacer();
        deleteButton = bottom.IconButton("DeleteButton", Glyph.Trash, ButtonKind.Danger, compact: true).OnClick(OnDeleteButtonClick);
        downloadButton = bottom.Button("DownloadButton", "common/download", ButtonKind.Primary, Glyph.Download, compact: true)
            .OnClick(OnDownloadButtonClick);
        downloadingButton = bottom.Button("DownloadingButton", "", compact: true);
        downloadingButton.Interactable = false;
        playButton = bottom.Button("PlayButton", "common/play", ButtonKind.Primary, Glyph.Play, compact: true)
            .OnClick(OnPlayButtonClick);

        confirmDeletePanel = new Dialog(dialogParent, "ConfirmDeletePanel", "qel/deleteTitle");
        confirmDeletePanel.Body.Term(TypeStyle.Secondary, "qel/deleteQuestion");
        var answers = confirmDeletePanel.Body.Row("Answers", Space.Medium);
        noButton = answers.Button("NoButton", "common/cancel").Grow().OnClick(() => ConfirmDelete(false));
        answers.Button("YesButton", "common/delete", ButtonKind.Danger).Grow().OnClick(() => ConfirmDelete(true));
        HideButtons();
    }

    public void Initialize(JObject? entry, bool isOwned)
    {
        gameData = entry;
        if (entry is null)
            return;

        IsPurchased = true;
        if (PickRecord(entry, () => Log.Info("SET TO EN-US!")) is { } record)
            StoreInfo = AnswerRecord.Read<StoreInfo>(record);
        StoreId = StoreInfo?.store_id ?? 0;
        UpdateButtons(StoreId);

        var author = Nickname(entry["user"]);
        var publisher = Nickname(entry.SelectToken("store_agent.user"));
        ShowTexts(author is "" ? Terms("qel/unknownAuthor") : author, publisher is "" ? Terms("qel/unknownCompany") : publisher);
        lastUpdatedText.ShowTerm("qel/updated", StoreInfo?.updated_at.ToLocalTime().ToShortDateString());
        trialOrOfficial.Label.ShowTerm(isOwned ? "qel/official" : "qel/trial");
        LoadCover();
    }

    public override void Reset()
    {
        (StoreId, IsPurchased, StoreInfo, gameData) = (0, false, null, null);
        titleText.Text = bylineText.Text = "";
        lastUpdatedText.ShowText("");
        trialOrOfficial.Label.ShowText("");
        gameImage.Sprite = null;
        HideButtons();
        confirmDeletePanel.Hide();
        isFollowingDownload = false;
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

    public void OnPlayButtonClick() => QELLauncher.LaunchGame(StoreId, isTrial: false);

    protected override void OnPackageEvent(int storeId) => UpdateButtons(storeId);

    protected override void Update()
    {
        var download = StoreId == 0 ? null : QELPackages.Running(StoreId, isTrial: false);
        if (download is not null)
        {
            HideButtons();
            downloadingButton.Node.Active = true;
            downloadingButton.Label.ShowText(QELPackages.Percent(download.Progress));
            isFollowingDownload = true;
        }
        else if (isFollowingDownload)
        {
            isFollowingDownload = false;
            UpdateButtons(StoreId);
        }
    }

    protected override void OnImageClick()
    {
        Log.Info("OnImageClick");
        UIManager.Instance?.ShowStorePanelFromGame();
        if (gameData is not null)
            QELStorePanel.Instance?.InitializeStorePanel(gameData, StoreInfo, IsPurchased);
    }

    private async Task OnDownloadButtonClick()
    {
        if (await StartDownload(isTrial: false))
        {
            isFollowingDownload = true;
            Update();
        }
    }

    private void OnDeleteButtonClick()
    {
        Log.Info("Delete button clicked");
        confirmDeletePanel.Show();
        Focus.Current = noButton;
    }

    private void DeleteAssetBundle()
    {
        var storeId = StoreId;
        try
        {
            if (!QELPackages.Delete(storeId, isTrial: false))
                return;

            UpdateButtons(storeId);
            CommonUtilities.RemoveInstalledStoreID($"{storeId}");
            AssetBundleEvents.AssetBundleDownloaded(storeId);
            Log.Info($"AssetBundleDownloaded event invoked, storeId: {storeId}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"An error occurred while trying to delete the asset bundle: {exception.Message}");
        }
    }

    private void HideButtons()
    {
        foreach (var button in (ThemedButton[])[downloadButton, downloadingButton, playButton, deleteButton])
            button.Node.Active = false;
    }
}

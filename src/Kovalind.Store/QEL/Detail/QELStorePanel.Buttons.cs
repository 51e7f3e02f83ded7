using Kovalind.Engine;
using Kovalind.QEL.Games;
using Kovalind.QEL.Manager;
using Kovalind.Shared;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

// Downloading and playing the game shown.
public sealed partial class QELStorePanel
{
    private bool isFollowingDownload;

    /// <summary>A package still on its way does not count, so that it cannot be played half made.</summary>
    public static bool CheckIfAssetBundleExists(int id, bool isTrial) => QELPackages.IsPresent(id, isTrial);

    public void UpdateButtonStates(int id, bool purchased)
    {
        var isTrialPresent = CheckIfAssetBundleExists(id, true);
        var isFullPresent = CheckIfAssetBundleExists(id, false);
        donateButton.Node.Active = !purchased;
        donateAgainButton.Node.Active = purchased;
        priceTextPurchasedContainer.Active = purchased;
        priceTextNotPurchasedContainer.Active = !purchased;
        if (purchased)
        {
            SetActiveButton(isFullPresent ? playGameButton : downloadButton);
            priceTextPurchased.Text = price;
            (priceInfoImage.Glyph, priceInfoImage.Color) = (Glyph.Check, Theme.Good);
            priceInfoText.ShowTerm("qel/ownedInfo");
            priceInfoText.Color = Theme.Text;
        }
        else
        {
            SetActiveButton(isTrialPresent ? playTrialButton : downloadTrialButton);
            priceTextNotPurchased.Text = price;
            (priceInfoImage.Glyph, priceInfoImage.Color) = (Glyph.Coin, Theme.Credit);
            priceInfoText.ShowTerm("qel/notOwnedInfo");
            priceInfoText.Color = Theme.Muted;
        }

        UpdatePlayOrDownloadButton(id, purchased, isTrialPresent && !purchased);
        ShowRunningDownload();
    }

    public void SetActiveButton(ThemedButton button)
    {
        foreach (var each in ButtonGroup)
            each.Node.Active = false;
        button.Node.Active = true;
    }

    public void UpdatePlayOrDownloadButton(int id, bool purchased, bool isTrialDownloaded)
    {
        playOrDownloadButton.RemoveClickListeners();
        if (!purchased && !isTrialDownloaded)
        {
            playOrDownloadButton.Node.Active = false;
            return;
        }

        playOrDownloadButton.Node.Active = true;
        playOrDownloadButton.Interactable = true;
        if (CheckIfAssetBundleExists(id, !purchased) || isTrialDownloaded)
        {
            playOrDownloadButton.Label.ShowTerm(purchased ? "qel/playFull" : "qel/playTrial");
            playOrDownloadButton.OnClick(() => LaunchGame(!purchased));
        }
        else
        {
            playOrDownloadButton.Label.ShowTerm(purchased ? "qel/downloadFull" : "qel/downloadTrial");
            playOrDownloadButton.OnClick(() => DownloadGame(id, purchased));
        }
    }

    /// <summary>Starts a download that goes on if the person leaves the page; the page follows it while it shows its game.</summary>
    public void DownloadGame(int id, bool isOfficial) => Download(id, isOfficial).Forget();

    /// <summary>The trial has had its day once the full game is there; its index entry stays.</summary>
    public static void DeleteTrailFile(int id)
    {
        var path = CommonUtilities.PackagePath(id, isTrial: true).Replace('\\', '/');
        if (!File.Exists(path))
            return;

        File.Delete(path);
        Log.Info($"File at path {path} was found and has been deleted.");
    }

    public void LaunchGame(bool isTrial)
    {
        // The page is one of the three that the player brings back.
        Manager.UIManager.UpdateLastActivePanel();
        QELLauncher.LaunchGame(storeId, isTrial);
    }

    protected override void Start() => AssetBundleEvents.OnAssetBundleDownloaded += OnPackageEvent;

    protected override void Update()
    {
        if (ShowRunningDownload())
            isFollowingDownload = true;
        else if (isFollowingDownload)
        {
            isFollowingDownload = false;
            UpdateButtonStates(storeId, isPurchased);
        }
    }

    private void OnPackageEvent(int id)
    {
        if (id == storeId && storeInfo is not null)
            UpdateButtonStates(storeId, isPurchased);
    }

    /// <summary>Shows the percentage of this game's download, if one is under way.</summary>
    private bool ShowRunningDownload()
    {
        if (storeInfo is null || QELPackages.Running(storeId, isTrial: !isPurchased) is not { } download)
            return false;

        SetActiveButton(downloadingButton);
        var percent = QELPackages.Percent(download.Progress);
        downloadingButton.Label.ShowText(percent);

        // The link in the header follows the download too, rather than offer to start it again.
        if (playOrDownloadButton.Node.Active)
        {
            playOrDownloadButton.RemoveClickListeners();
            playOrDownloadButton.Interactable = false;
            playOrDownloadButton.Label.ShowText(percent);
        }
        return true;
    }

    private async Task Download(int id, bool isOfficial)
    {
        // The person may have gone on to another game by the time the address comes.
        var info = storeInfo;
        try
        {
            var url = await QELPackages.FindUrl(id, isOfficial);
            if (url is null || info is null)
            {
                Log.Error($"Failed to obtain a valid URL for storeId {id}");
                return;
            }

            QELPackages.Start(info, url, isTrial: !isOfficial, onInstalled: isOfficial ? () => DeleteTrailFile(id) : null);

            // A download that has ended already is taken in by the next frame.
            isFollowingDownload = info == storeInfo;
        }
        catch (Exception exception)
        {
            Log.Error($"Error downloading game for storeId {id}: {exception.Message}");
        }
    }
}

using Kovalind.Engine;
using Kovalind.Engine.Localisation;
using Kovalind.Engine.Net;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>
/// One game's page: its texts, pictures, languages and price, the trial or full version to download and play, and the
/// dialog in which it is bought or its author tipped. Rows open it past the panel manager, so it has no back stack.
/// </summary>
public sealed partial class QELStorePanel : QELPanel
{
    private static readonly RuntimeLocal<QELStorePanel?> Current = new(() => null);

    /// <summary>The page of the scene on show, once it has first been shown.</summary>
    public static QELStorePanel? Instance => Current.Value is { IsDestroyed: false } page ? page : null;

    public override int PanelDepth => 1;

    public override bool ShowBotHUD => true;

    public override bool ShowTopHUD => true;

    public StoreInfo? storeInfo { get; private set; }

    public int storeId { get; private set; }

    public bool isPurchased { get; private set; }

    /// <summary>The US price in credits, or "N/A".</summary>
    public string price { get; private set; } = "N/A";

    /// <summary>The game shown, and the language it was shown in, so that a change of language shows it again.</summary>
    private (JObject Entry, string Language)? shown;

    /// <summary>Fills the page for one game. The record that the row chose is not used: the page picks its own.</summary>
    public void InitializeStorePanel(JObject storeData, StoreInfo? rowInfo, bool purchased)
    {
        var code = CommonUtilities.PlayerLanguage;
        Log.Info($"Player Language Code: {code}");
        if (JSON.JArrayGet(storeData, "store_info") is not [JObject first, ..]
            || ExtractStoreInfo(storeData, code) is not { } info)
        {
            Log.Error("store_info token is missing or data is invalid.");
            return;
        }

        storeInfo = info;
        shown = (storeData, code);
        storeId = JSON.IntGet(first, "store_id");
        isPurchased = purchased;
        var isTrialDownloaded = !isPurchased && CheckIfAssetBundleExists(storeId, true);
        purchasedMaskImage.Active = isPurchased;
        Log.Info($"Store ID: {storeId} isPurchased: {isPurchased} isTrialDownloaded: {isTrialDownloaded}");
        UpdateUI(storeData, info);
        UpdatePlayOrDownloadButton(storeId, isPurchased, isTrialDownloaded);
        UpdateButtonStates(storeId, isPurchased);
    }

    /// <summary>The record in the given language, else in English; null when there is neither.</summary>
    public static StoreInfo? ExtractStoreInfo(JObject gameData, string languageCode)
    {
        var records = JSON.JArrayGet(gameData, "store_info").OfType<JObject>().ToList();
        var chosen = records.Find(record => Is(record, languageCode));
        if (chosen is null && (chosen = records.Find(record => Is(record, "en-US"))) is not null)
            Log.Info("SET TO EN-US!");
        return chosen is null ? null : AnswerRecord.Read<StoreInfo>(chosen);

        static bool Is(JObject record, string language) =>
            string.Equals(JSON.TextGet(record, "language"), language, StringComparison.OrdinalIgnoreCase);
    }

    public void UpdateUI(JObject data, StoreInfo info)
    {
        authorText.Text = QELBox.Nickname(data["user"]);
        releaseCompanyText.Text = coAuthorText.Text = QELBox.Nickname(data.SelectToken("store_agent.user"));
        releaseDateText.Text = info.created_at == default ? Localiser.Get("qel/unknownDate") : CommonUtilities.ShortDate(info.created_at);

        List<string> languages = [.. JSON.JArrayGet(data, "game_pack.languages").Select(language => $"{language}").Where(text => !string.IsNullOrWhiteSpace(text))];
        Log.Info($"Supported Languages: {string.Join(",", languages)}");
        languagesSupportedText.Text = StoreLanguages.Summary(languages);

        Log.Info($"Labels: {string.Join(",", info.labels)}");
        CreateLabelButtons(info.labels);
        titleText.Text = info.name is { Length: > 0 } name ? name : Localiser.Get("qel/unknownTitle");
        gameIntroductionText.Text = info.introduction is { Length: > 0 } introduction ? introduction : Localiser.Get("qel/noIntroduction");
        ShowPictures(data);

        var us = JSON.JArrayGet(data, "store_price").OfType<JObject>()
            .FirstOrDefault(entry => JSON.TextGet(entry, "country")?.ToLowerInvariant() == "us");
        price = Credits.TextOf(us?["vaskcent"]) ?? "N/A";
        ResetScroll().Forget();
    }

    public void CreateLabelButtons(IEnumerable<string> labels)
    {
        tagButtonContainer.DestroyChildren();
        foreach (var label in labels)
            tagButtonContainer.Chip(label);
    }

    protected override void OnCreate() => Current.Value = this;

    protected override void OnEnable()
    {
        base.OnEnable();
        CommonUtilities.UserChanged += FollowBalance;
        if (shown is var (entry, language) && language != CommonUtilities.PlayerLanguage)
            InitializeStorePanel(entry, storeInfo, isPurchased);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CommonUtilities.UserChanged -= FollowBalance;
    }

    protected override void OnDestroy()
    {
        if (Current.Value == this)
            Current.Value = null;
    }

    /// <summary>Pictures come from the English record, whatever the language of the texts.</summary>
    private void ShowPictures(JObject data)
    {
        var english = JSON.JArrayGet(data, "store_info").OfType<JObject>()
            .FirstOrDefault(record => JSON.TextGet(record, "language")?.ToLowerInvariant() == "en-us");
        if (english is null)
        {
            Log.Error("EN-US store info is missing or data is invalid.");
            return;
        }

        if (JSON.TextGet(english, "data.cover") is not { Length: > 0 } cover || string.IsNullOrWhiteSpace(cover))
            Log.Error("Main image URL is missing or empty.");
        else
            LoadImage(cover, mainImage);

        subPreviewImagesParent.DestroyChildren();
        var screenshots = JSON.JArrayGet(english, "data.screenshots");
        if (screenshots.Count == 0)
            Log.Info("No screenshots available or screenshots data is invalid.");
        foreach (var path in screenshots.Select(shot => $"{shot}"))
        {
            if (string.IsNullOrWhiteSpace(path))
            {
                Log.Error("Screenshot URL is missing or empty.");
                continue;
            }

            // A video is not a picture: it gets no frame at all.
            if (IsVideo(path))
                continue;

            var frame = new Node("ImageGameScreen", subPreviewImagesParent).Sized(ScreenshotHeight * 16 / 9, ScreenshotHeight);
            LoadImage(path, new Cover(frame, Theme.Radius, Glyph.Picture));
        }
        screenshotsSection.Active = subPreviewImagesParent.Children.Count > 0;
    }

    private static bool IsVideo(string path) => path.EndsWith(".webm", StringComparison.OrdinalIgnoreCase);

    /// <summary>A video as the cover leaves this game's cover empty; the next game's cover shows as usual.</summary>
    private static void LoadImage(string imageUrl, Cover image)
    {
        var url = QELBox.PictureUrl(imageUrl);
        Log.Info($"Loading media from URL: {Http.ForLog(url)}");
        if (IsVideo(imageUrl))
        {
            image.Sprite = null;
            return;
        }

        Load().Forget();

        async Task Load()
        {
            if (await image.Load(url) is null)
                Log.Error($"Failed to load image from URL: {Http.ForLog(url)} Error: the picture could not be had");
        }
    }

    private async Task ResetScroll()
    {
        await Clock.EndOfFrame();
        Log.Info("Entered Reset Scroll!");
        scroll.Offset = 0;
    }

    /// <summary>Back to the list that the page was opened from.</summary>
    private void GoBack()
    {
        HidePayBillPanel();
        if (Manager.UIManager.lastListShown is { } list)
            list.Active = true;
        else
            Manager.ShowPanel(Manager.HomePanel);
        Node.Active = false;
    }
}

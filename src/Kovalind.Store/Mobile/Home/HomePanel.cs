using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.Mobile;

/// <summary>
/// The first screen after sign-in. The server lays it out: the panel fetches the page's description once, makes a
/// section for each kind that it knows and stacks them by their order.
/// </summary>
public sealed partial class HomePanel(PanelManager manager, Node page) : Panel(manager)
{
    /// <summary>Between one section and the next.</summary>
    public const float SectionSpacing = 30;

    public override bool ShowBotHUD => true;

    /// <summary>Set once the page has begun to build; showing the panel again does not rebuild it.</summary>
    public bool Inited { get; private set; }

    public bool ShowCarouselSection { get; set; } = true;
    public bool ShowClassifySection { get; set; } = true;
    public bool ShowLogSection { get; set; } = true;
    public bool ShowShowcaseSection { get; set; } = true;
    public bool ShowBannerSection { get; set; } = true;

    public List<GameDataRoot> LoadedSectionDatas { get; } = [];

    /// <summary>The sections made, in the order of the page once it is built.</summary>
    public List<GameDataContainer> GameDataContainers { get; private set; } = [];

    /// <summary>Builds the page afresh; a build that a newer one overtakes stops where it is.</summary>
    public void Init() => Build().Forget();

    /// <summary>Puts the sections in their order again.</summary>
    public void ResizeContent()
    {
        foreach (var container in GameDataContainers)
            container.Node.BringToFront();
    }

    public void ShowLanguageOptionPopup()
    {
        Home_Tooltip.Hide();
        Manager.LanguageOptionPopup.Show();
    }

    /// <summary>Forgets the session, and starts the scene again at the sign-in panel.</summary>
    public void Logout()
    {
        Home_Tooltip.Hide();
        Manager.LogOut();
    }

    /// <summary>Shows the signed-in user's avatar, as the profile knows it, or the stand-in while there is none.</summary>
    public async Task UpdateProfileAvatar()
    {
        var url = Manager.ProfilePanel.ProfileAvatarUrl;
        Log.Info($"{Http.ForLog(url)} avatar");
        await ProfilePicture.Load(url);
    }

    public override void OnSignedIn() => UpdateProfileAvatar().Forget();

    protected override Engine.UI.ScrollView? KeptScroll => Scroll;

    /// <summary>Besides the scroll position, the tab shown in each section that has tabs, in the page's order.</summary>
    public override void Save()
    {
        base.Save();
        SavedView.SaveHomeTabs(GameDataContainers.OfType<GameDataContainer_Classify>().Select(section => section.ShownTab));
    }

    /// <summary>The page is built afresh after a game, and its sections take their tabs back as they fill.</summary>
    public override void Restore(SavedView saved)
    {
        base.Restore(saved);
        keptTabs = saved.HomeTabs;
    }

    protected override void OnCreate()
    {
        isShowFloatingBtn = true;
        MakeLayout();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!Inited)
            Init();
        Log.Info("HomePanel shown");
    }

    private async Task Build()
    {
        Inited = true;
        Reset();
        var @namespace = CommonUtilities.ENV.Platform.classifyDomain + "/configuration/pages/index";
        Log.Info(@namespace);
        var answer = await Status.LoadNewest(() => MobileRequest.FindCalssify(@namespace), "The home page could not be loaded");
        if (answer is null)
            return;

        var description = PageOf(answer);
        Log.Info($"seo: {JSON.JObjectGet(description, "seo").ToString(Newtonsoft.Json.Formatting.None)}");
        var sections = JSON.JArrayGet(description, "list");
        Log.Info($"sections: {sections.Count}");
        foreach (var section in sections.OfType<JObject>())
        {
            if (AnswerRecord.Read<GameDataRoot>(section) is not { } root)
                continue;
            LoadedSectionDatas.Add(root);
            MakeSection(root, section);
        }

        GameDataContainers = [.. GameDataContainers.OrderBy(container => container.sortOrder)];
        TakeBackTabs();
        ResizeContent();
        if (GameDataContainers.Count == 0)
            Status.ShowEmpty(Glyph.Library, "home/nothingYet");
        else
            Status.Hide();

        await UpdateProfileAvatar();
        Log.Info("called init");
    }

    /// <summary>The page's description is an object, or else a JSON text that holds one.</summary>
    private static JObject PageOf(JObject answer)
    {
        var value = JSON.Get(answer, "data.findClassify.list[0].value");
        try
        {
            return value is JValue { Type: JTokenType.String } text ? JSON.Parse((string)text!) as JObject ?? [] : value as JObject ?? [];
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Log.Error($"The home page's description is not JSON: {exception.Message}");
            return [];
        }
    }

    private void Reset()
    {
        SectionContainer.DestroyChildren();
        GameDataContainers.Clear();
        LoadedSectionDatas.Clear();
    }
}

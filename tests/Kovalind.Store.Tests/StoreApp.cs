using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.Render;
using Kovalind.Shared;

namespace Kovalind.Store.Tests;

/// <summary>
/// The main store in its default window, against a local service of its own, signed in through the client. The games
/// that it sells are all played with one small package, whose trial and full version say which they are.
/// </summary>
internal sealed class StoreApp : IDisposable
{
    public const string Password = "lantern-42";

    /// <summary>A game of the catalogue, at 12 credits; an account starts with 30.</summary>
    public const int Lighthouse = 1;

    private readonly TempFolder packages = new();
    private readonly string email = $"reader{Guid.NewGuid():N}@example.com";

    /// <param name="alterable">Puts a door before the service, through which the test changes its answers.</param>
    public StoreApp(bool alterable = false)
    {
        File.WriteAllBytes(packages["lighthouse.ab"], Package("The full game."));
        File.WriteAllBytes(packages["lighthouse-trial.ab"], Package("The trial."));
        Service = new TestService(packages.Path);
        Door = alterable ? new AlteredBackEnd(Service) : null;
        Host = new TestHost(540, 960);
        ChosenLanguage.English();
        BuildSettings.Current = BuildSettings.For(Service.Address);
        if (Door is not null)
            BuildSettings.Current = BuildSettings.Current with { DevelopmentGraphql = Door.GraphQLUrl };
        Engine.Net.WebView.Current = WebView;
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings { isPlatform = true }));
        Stage.Load(MobileScene.Name);
        Host.Step(2);
        Service.SignUp(email, Password);
        SignIn();
    }

    public TestService Service { get; }

    /// <summary>The door before the service, when the store was made alterable.</summary>
    public AlteredBackEnd? Door { get; }

    public TestHost Host { get; }

    /// <summary>Stands in for the window in which the payment site opens.</summary>
    public FakeWebView WebView { get; } = new();

    public PanelManager Manager => Stage.Find<PanelManager>() ?? throw new InvalidOperationException("The store is not on show.");

    public StorePanel Page => Manager.StorePanel;

    public float Balance => CommonUtilities.kovalindUser?.Balance ?? float.NaN;

    /// <summary>What the sign-in panel does: load the configuration, sign in and keep the user.</summary>
    public void SignIn()
    {
        CommonUtilities.ENV.ReadConfig(Host.Await(MobileRequest.GetConfig()));
        var user = Host.Await(MobileRequest.FirebaseLogin(email, Password, "en-US"));
        CommonUtilities.kovalindUser = KovalindUser.From(user);
    }

    /// <summary>Opens a game's page from the home page, as a tile does, and waits until its loads are in.</summary>
    public StorePanel Open(int storeId)
    {
        Manager.ShowPanel(Manager.HomePanel);
        var entry = Shared.Records.StoreEntry.AllIn(Host.Await(MobileRequest.FindStore([storeId]))).Single();
        Page.Open(entry);
        return Settle();
    }

    /// <summary>Buys a game from its page and closes the message that says so.</summary>
    public StorePanel Buy(int storeId)
    {
        var page = Open(storeId);
        Host.Await(page.AddCartAndCheckOut());
        Host.Press(Engine.Key.Escape);
        return page;
    }

    public StorePanel Settle()
    {
        Host.Step(10);
        return Page;
    }

    /// <summary>Clicks a button as the person would: where it is on the screen, and only if it shows.</summary>
    public StoreApp Click(Button button)
    {
        Assert.True(button.IsRunning, $"{button.Node} is not on show.");
        Assert.True(button.Interactable, $"{button.Node} cannot be pressed.");
        Host.Click(button.Node);
        Host.Step(10);
        return this;
    }

    /// <summary>Every text on the screen now.</summary>
    public IReadOnlyList<string> Texts => [.. Stage.Roots.SelectMany(root => root.GetInDescendants<Label>())
        .Where(label => label.IsRunning && label.Text != "").Select(label => label.Text)];

    /// <summary>Sends a GraphQL request as the signed-in user, past the app.</summary>
    public System.Text.Json.Nodes.JsonNode Ask(string query, object? variables = null) =>
        Service.Post(query, variables, Engine.Storage.Preferences.Plain.GetString(Render.Apis.PreferenceKeys.Token));

    /// <summary>The payment envelope that the payment page was opened with.</summary>
    public string PaymentData() =>
        System.Web.HttpUtility.ParseQueryString(new Uri(WebView.Url!).Query)["data"]!.Replace(' ', '+');

    /// <summary>Sends the payment site's form, as the person's press of its button does.</summary>
    public void PayOnSite()
    {
        using var answer = Service.Submit("/pay", [new("data", PaymentData()), new("payment", Guid.NewGuid().ToString())]);
        Assert.True(answer.IsSuccessStatusCode);
    }

    /// <summary>
    /// Tops the account up through the open top-up panel and the payment site, and waits until the panel has seen the
    /// new balance.
    /// </summary>
    public void TopUp(int credits)
    {
        var topUp = Manager.AddCreditPanel;
        Host.WaitUntil(() => topUp.CreditBtns.Count > 0 && topUp.PaymentBtns.Count > 0);
        Click(topUp.CreditBtns.Single(button => button.Data.amount == credits).Btn);
        Click(topUp.PaymentBtns[0].Btn);
        PayOnSite();
        WebView.Close();
        Host.WaitUntil(() => !topUp.isCharging);
        Host.Press(Engine.Key.Escape);
    }

    public void Dispose()
    {
        Host.Dispose();
        Door?.Dispose();
        Service.Dispose();
        packages.Dispose();
    }

    private static byte[] Package(string line) =>
        InlineGame.Pack("{scenes: [{line: '" + line + "', buttons: {Leave: ['sys exit']}}]}");
}

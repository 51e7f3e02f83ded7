using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.Render;
using Kovalind.Shared;
using Newtonsoft.Json.Linq;

namespace Kovalind.Store.Tests;

/// <summary>
/// The main store in a window of the default size, signed in as the sign-in panel would leave it, against the local
/// service or against any back end at an address.
/// </summary>
public sealed class SignedInStore : IDisposable
{
    public const string Email = "reader@example.com", Password = "a long password";

    private readonly TestService? service;

    /// <summary>Against a local service of its own, with an account of 30 credits.</summary>
    public SignedInStore()
        : this(new TestService())
    {
    }

    /// <summary>Against a back end that serves the store's pages and pictures from this address too.</summary>
    public SignedInStore(string address)
        : this(address, null)
    {
    }

    private SignedInStore(TestService service)
        : this(service.Address, service)
    {
        service.SignUp(Email, Password);
        Host.Await(MobileRequest.FirebaseLogin(Email, Password, null));
        CommonUtilities.ENV.ReadConfig(Host.Await(MobileRequest.GetConfig()));
        CommonUtilities.kovalindUser = KovalindUser.From(Host.Await(MobileRequest.QueryMe("player")));
    }

    private SignedInStore(string address, TestService? service)
    {
        this.service = service;
        Host = new TestHost(540, 960);
        ChosenLanguage.English();
        BuildSettings.Current = BuildSettings.For(address);
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Load(MobileScene.Name);
        Host.Step(2);
        Manager = Stage.Find<PanelManager>() ?? throw new InvalidOperationException("The store has no panel manager.");
        if (service is not null)
            return;

        var site = new JObject { ["classifyDomain"] = "kovalind", ["cdnBaseUrl"] = address, ["baseUrl"] = address };
        CommonUtilities.ENV.ReadConfig(new JObject { ["data"] = new JObject { ["getConfig"] = new JObject { ["kovalind"] = site } } });
        CommonUtilities.kovalindUser = new KovalindUser { UUID = Guid.NewGuid().ToString(), Balance = 30 };
    }

    public TestService Service => service ?? throw new InvalidOperationException("This store runs without the local service.");

    public TestHost Host { get; }

    public PanelManager Manager { get; }

    public HomePanel Home => Manager.HomePanel;

    /// <summary>Every text that shows under a node, in the order of the tree.</summary>
    public static List<string> TextsIn(Node node) =>
        [.. node.GetInDescendants<Label>().Where(label => label.IsRunning && label.Text != "").Select(label => label.Text)];

    /// <summary>A token of the account, for changing it past the app.</summary>
    public string Token => (string?)Service.Post(
        "mutation($email: String!, $password: String!) { firebaseLogin(email: $email, password: $password) { token } }",
        new { email = Email, password = Password })["data"]?["firebaseLogin"]?["token"] ?? "";

    /// <summary>Shows a panel as its tab would, and lets it settle.</summary>
    public SignedInStore Show(Panel panel)
    {
        Manager.ShowPanel(panel);
        Host.Step(3);
        return this;
    }

    /// <summary>Shows the home page and waits until every section has filled or hidden itself.</summary>
    public SignedInStore ShowHome()
    {
        Show(Home);
        Host.WaitUntil(() => Home.GameDataContainers.Count > 0 && Home.GameDataContainers.All(section => section.IsFilled));
        Host.Step(5);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        service?.Dispose();
    }
}

using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.QEL;
using Kovalind.QEL.Manager;
using Kovalind.Render;

namespace Kovalind.Store.Tests;

/// <summary>
/// The second store as the first scene, against a local service whose games are one small game that can be left
/// with its Quit button. A test does what a person does, by the names of the widgets, and reads what they see.
/// </summary>
internal sealed class QELStore : IDisposable
{
    public const string Password = "secret1";

    private const int FramesToSettle = 4;

    private readonly TempFolder packages = new(), data = new();
    private readonly Action<QELStore>? beforeStart;
    private readonly string? mainStoreAccount;
    private readonly string deviceLanguage;
    private readonly bool keepsReminder;

    /// <param name="beforeStart">Runs on the app's new runtime before the scene loads, as an earlier run would have left it.</param>
    /// <param name="mainStoreAccount">
    /// When given, the app opens on the main store, signs in there with this account and takes the floating button here.
    /// </param>
    /// <param name="keepsReminder">Leaves the first run's language offer for the test to answer.</param>
    /// <param name="alterable">Puts a door before the service, through which the test changes its answers.</param>
    public QELStore(
        bool hasPackages = true, int height = 960, Action<QELStore>? beforeStart = null, string? mainStoreAccount = null,
        string deviceLanguage = "en-US", bool keepsReminder = false, bool alterable = false)
    {
        this.beforeStart = beforeStart;
        this.mainStoreAccount = mainStoreAccount;
        this.deviceLanguage = deviceLanguage;
        this.keepsReminder = keepsReminder;
        if (hasPackages)
        {
            var game = InlineGame.Pack("{scenes: [{line: 'The lamp is lit.', buttons: {Quit: ['sys exit']}}]}");
            File.WriteAllBytes(packages["lighthouse.ab"], game);
            File.WriteAllBytes(packages["lighthouse-trial.ab"], game);
        }

        Service = new TestService(packages.Path);
        Door = alterable ? new AlteredBackEnd(Service) : null;
        Height = height;
        Host = Launch();
    }

    public TestService Service { get; }

    /// <summary>The door before the service, when the store was made alterable.</summary>
    public AlteredBackEnd? Door { get; }

    public TestHost Host { get; private set; }

    public int Height { get; }

    public QELPanelManager Manager => Stage.Find<QELPanelManager>() ?? throw new InvalidOperationException("The second store is not on show. " + string.Join("\n", Host?.Errors ?? []));

    public QELStorePanel Page => Manager.StorePanel;

    /// <summary>The texts on the screen, front ones too.</summary>
    public IReadOnlyList<string> Texts => [.. Stage.Roots.SelectMany(root => root.GetInDescendants<Label>())
        .Where(label => label.IsRunning && label.Text != "").Select(label => label.Text)];

    public string Token => Preferences.Plain.GetString("token");

    /// <summary>The first widget of that name that shows.</summary>
    public Node Find(string name) => Stage.Nodes.FirstOrDefault(node => node.Name == name && node.IsActiveInHierarchy)
        ?? throw new InvalidOperationException($"Nothing named \"{name}\" shows. Errors:\n{string.Join('\n', Host.Errors)}");

    public bool Shows(string name) => Stage.Nodes.Any(node => node.Name == name && node.IsActiveInHierarchy);

    public QELStore Click(string name) => Do(() => Host.Click(Find(name)));

    public QELStore Click(Node node) => Do(() => Host.Click(node));

    /// <summary>Clicks into a field, selects what it holds and types over it.</summary>
    public QELStore Fill(string field, string text) =>
        Do(() => Host.Click(Find(field)).Press(Key.A, KeyModifiers.Control).Type(text));

    public QELStore Wait(double seconds) => Do(() => Host.Wait(seconds));

    public QELStore WaitUntil(Func<bool> condition) => Do(() => Host.WaitUntil(condition));

    public QELStore SignUp(string email)
    {
        Click("ButtonSignUp");
        Fill("InputFieldEmail", email).Fill("InputFieldPassword", Password).Fill("InputFieldCheckPassword", Password);
        Click("ButtonSignUp");
        return WaitUntil(() => Manager.HomePanel.Node.Active && Shows("HomeBox"));
    }

    public QELStore SignIn(string email)
    {
        Fill("InputFieldEmail", email).Fill("InputFieldPassword", Password);
        Click("ButtonLogin");
        return WaitUntil(() => Manager.HomePanel.Node.Active);
    }

    /// <summary>Opens the game's page from its row in the catalogue.</summary>
    public QELStore Open(string title)
    {
        var row = Manager.HomePanel.ShownRows.First(row => row.StoreInfo?.name == title);
        return Click(row.Node.Find("GameImage")!);
    }

    /// <summary>Closes the window and starts the app again on the same files, as a person would.</summary>
    public QELStore Restart()
    {
        Host.Dispose();
        Host = Launch();
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        Door?.Dispose();
        Service.Dispose();
        packages.Dispose();
        data.Dispose();
    }

    private TestHost Launch()
    {
        var host = new TestHost(540, Height, data.Path);
        host.Platform.DeviceLanguage = System.Globalization.CultureInfo.GetCultureInfo(deviceLanguage);
        BuildSettings.Current = BuildSettings.For(Service.Address);
        if (Door is not null)
        {
            var graphql = Door.GraphQLUrl;
            BuildSettings.Current = BuildSettings.Current with
            {
                ProductionGraphql = graphql,
                DevelopmentGraphql = graphql,
                AlternateGraphql = [.. Enumerable.Repeat(graphql, 5)],
            };
        }
        beforeStart?.Invoke(this);
        Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings()));
        Stage.Register(QELMobileScene.Name, QELMobileScene.Build);
        Host = host;
        if (mainStoreAccount is null)
            Stage.Load(QELMobileScene.Name);
        else
            ComeFromTheMainStore(mainStoreAccount);
        host.Step(FramesToSettle);
        return keepsReminder ? host : DismissReminder().Host;
    }

    private void ComeFromTheMainStore(string email)
    {
        Service.SignUp(email, Password);
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Load(MobileScene.Name);
        Host.WaitUntil(() => PanelManager.Singleton?.LoginPanel.Node.Active == true && Shows("InputFieldEmail"));
        if (PanelManager.Singleton!.LanguageReminder.IsShown)
            Host.Press(Key.Escape).Step(FramesToSettle);
        Fill("InputFieldEmail", email).Fill("InputFieldPassword", Password).Click("ButtonLogin");
        var main = PanelManager.Singleton!;
        WaitUntil(() => main.HomePanel.Node.Active);
        if (!Shows("FloatingButton"))
        {
            // Which screens of the main store offer the switch is the scene's choice; its home is the usual one.
            main.HomePanel.isShowFloatingBtn = true;
            main.ShowPanel(main.SearchPanel);
            main.ShowPanel(main.HomePanel);
        }
        Click("FloatingButton");
        Host.WaitUntil(() => Stage.ActiveScene == QELMobileScene.Name);
    }

    /// <summary>A sign-in screen offers the device's language for as long as none has been chosen.</summary>
    public QELStore DismissReminder()
    {
        if (Manager.LanguageReminder.IsShown)
            Host.Press(Key.Escape).Step(FramesToSettle);
        return this;
    }

    private QELStore Do(Action action)
    {
        action();
        Host.Step(FramesToSettle);
        return this;
    }
}

using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.Localisation;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.QEL;
using Kovalind.Render;
using Kovalind.Shared.Shell;

namespace Kovalind.Store.Tests.Account;

/// <summary>
/// The main store in its default window, against a local service. A test plays the person: it clicks and types, and
/// reads which screen shows and what it says. The app's files outlast a restart, as they would on a device.
/// </summary>
internal sealed class MainStore : IDisposable
{
    private readonly TempFolder files = new();

    /// <param name="deviceLanguage">
    /// The device's language for a first run, which asks whether to use it; without one, the reader is on an English
    /// device and has chosen English before, so that nothing asks.
    /// </param>
    public MainStore(string address, string? deviceLanguage = null)
    {
        Address = address;
        Host = Start(deviceLanguage ?? "en-US", hasChosen: deviceLanguage is null);
    }

    public string Address { get; }

    public TestHost Host { get; private set; }

    public PanelManager Manager =>
        PanelManager.Singleton ?? throw new InvalidOperationException("The main store is not loaded.");

    /// <summary>The one panel on the screen.</summary>
    public PanelBase Shown => Manager.Panels.Single(panel => panel.Node.Active);

    public LoginPanel Login => Manager.LoginPanel;

    /// <summary>Quits the app and starts it again on the same files.</summary>
    public MainStore Restart(string deviceLanguage = "en-US")
    {
        Host.Dispose();
        Host = Start(deviceLanguage, hasChosen: false);
        return this;
    }

    public MainStore WaitFor<TPanel>() where TPanel : PanelBase
    {
        Host.WaitUntil(() => Shown is TPanel);
        return this;
    }

    public MainStore Click(Node node)
    {
        Host.Click(node).Step(2);
        return this;
    }

    public MainStore Click(Behaviour control) => Click(control.Node);

    /// <summary>Types into the field that has the keys.</summary>
    public MainStore Type(string text)
    {
        Host.Type(text);
        return this;
    }

    public MainStore Press(Key key)
    {
        Host.Press(key).Step(2);
        return this;
    }

    /// <summary>Fills the sign-in form as a person does, from the field that it focuses, and presses Enter.</summary>
    public MainStore SignIn(string email, string password)
    {
        WaitFor<LoginPanel>();
        Focus.Current = Login.usernameInput;
        return Type(email).Press(Key.Tab).Type(password).Press(Key.Enter);
    }

    /// <summary>A node of a panel by its name, such as "ButtonLogin".</summary>
    public static Node Find(PanelBase panel, string name) =>
        panel.Node.SelfAndDescendants().FirstOrDefault(node => node.Name == name)
            ?? throw new InvalidOperationException($"{panel.Node.Name} has no {name}.");

    public MainStore Click(PanelBase panel, string name) => Click(Find(panel, name));

    /// <summary>The words that a label, or the first label under a node, shows.</summary>
    public static string TextOf(Node node) => node.GetInDescendants<Label>().First().Text;

    /// <summary>A term's words in the language on show.</summary>
    public static string Words(string term) => Localiser.Get(term);

    public void Dispose()
    {
        Host.Dispose();
        files.Dispose();
    }

    private TestHost Start(string deviceLanguage, bool hasChosen)
    {
        var host = new TestHost(540, 960, files.Path);
        host.Platform.DeviceLanguage = CultureInfo.GetCultureInfo(deviceLanguage);
        if (hasChosen)
            ChosenLanguage.English();
        BuildSettings.Current = BuildSettings.For(Address);
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Register(QELMobileScene.Name, QELMobileScene.Build);
        Stage.Load(MobileScene.Name);
        host.Step(2);
        return host;
    }
}

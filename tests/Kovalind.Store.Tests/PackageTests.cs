/*
 * Takes game packages through download, play, removal and clean-up by clicking the store's own
 * controls, and checks both the buttons and the files on disk. Playing a full game moves from the
 * mobile scene to the render scene; Leave brings the mobile scene back, after which the saved view
 * is restored. Downloads, scene changes and restoring finish later, so the tests wait for a
 * visible result before asserting.
 */
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.Render;
using Kovalind.Shared;

namespace Kovalind.Store.Tests;

public sealed class PackageTests : IDisposable
{
    private readonly StoreApp store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void The_trial_of_a_game_not_owned_is_downloaded_and_then_played()
    {
        var page = store.Open(StoreApp.Lighthouse);
        Assert.False(page.Layout.Btn_TrialPlay.IsRunning);

        store.Click(page.Layout.Btn_DownloadTrial);
        store.Host.WaitUntil(() => page.Layout.Btn_TrialPlay.IsRunning);

        Assert.True(File.Exists(CommonUtilities.PackagePath(StoreApp.Lighthouse, isTrial: true)));
        Assert.False(page.Layout.Btn_DownloadTrial.IsRunning);
        // The game is not owned, so the trial on disk must not bring up the button for the full
        // game.
        Assert.False(page.Layout.PlayBtn.IsRunning);

        // Both launches begin before either is awaited, as with a double click; the single log
        // line below shows that the package is loaded once for the two.
        var starts = new[] { page.LaunchGame(isTrial: true), page.LaunchGame(isTrial: true) };
        store.Host.Await(Task.WhenAll(starts));
        store.Host.WaitUntil(() => Shown("The trial.") is not null);
        Assert.Single(store.Host.LogLines, line => line == "AssetBundle 'Trial_1' loaded successfully.");
    }

    [Fact]
    public void A_game_started_from_its_page_returns_to_that_page_with_its_way_back()
    {
        var page = store.Open(StoreApp.Lighthouse);
        store.Host.Await(page.AddCartAndCheckOut());
        store.Host.Press(Key.Escape);
        Assert.False(page.Layout.PlayBtn.IsRunning);

        store.Click(page.Layout.DownloadBtn);
        store.Host.WaitUntil(() => page.Layout.PlayBtn.IsRunning);
        // The full game and its trial are stored under separate paths, so downloading one must not
        // create the other.
        Assert.False(File.Exists(CommonUtilities.PackagePath(StoreApp.Lighthouse, isTrial: true)));

        store.Click(page.Layout.PlayBtn);
        store.Host.WaitUntil(() => Stage.ActiveScene == RenderScene.Name);
        store.Host.WaitUntil(() => Shown("The full game.") is not null);
        store.Host.Click(Shown("Leave")!);
        store.Host.WaitUntil(() => Stage.ActiveScene == MobileScene.Name);
        // The preference is gone once the saved view has been put back, so its absence is the sign
        // that the page can be checked.
        store.Host.WaitUntil(() => !Preferences.Plain.Has(ReturnPreferences.RestoreView));
        store.Settle();

        // The page is read from the store again, since the local variable was taken before the
        // scenes changed.
        Assert.True(store.Page.Node.Active);
        Assert.Equal("The Last Lighthouse", store.Page.Layout.Text_Title.Text);
        Assert.True(store.Page.Layout.PlayBtn.IsRunning);
        // Going back must reach the home panel, so the way back has to outlast the trip through
        // the other scene.
        store.Page.BackToLastPanel();
        Assert.True(store.Manager.HomePanel.Node.Active);
    }

    [Fact]
    public void Owned_games_are_downloaded_started_from_their_row_and_removed()
    {
        store.Buy(StoreApp.Lighthouse);
        var cart = store.Manager.CartPanel;
        store.Manager.ShowPanel(cart);
        store.Host.Step(10);
        store.Click(cart.Layout.BoughtTab);

        var row = Assert.Single(cart.CartResult);
        Assert.True(row.Node.IsWithin(cart.Layout.InstallableSection));
        Assert.False(row.Btn_Play.IsRunning);

        store.Click(row.Btn_Save);
        store.Host.WaitUntil(() => cart.CartResult is [{ Btn_Play.IsRunning: true }]);
        // The wait matched whatever row the list holds now, which may not be the one clicked, so
        // it is fetched again.
        row = cart.CartResult[0];
        Assert.True(row.Node.IsWithin(cart.Layout.InstalledSection));
        Assert.True(File.Exists(CommonUtilities.PackagePath(StoreApp.Lighthouse, isTrial: false)));

        store.Click(row.Btn_Play);
        store.Host.WaitUntil(() => Shown("The full game.") is not null);
        store.Host.Click(Shown("Leave")!);
        store.Host.WaitUntil(() => Stage.ActiveScene == MobileScene.Name);
        // The stored session signs in again by itself, and the sign-in puts the saved view back.
        store.Host.WaitUntil(() => !Preferences.Plain.Has(ReturnPreferences.RestoreView));
        store.Settle();
        cart = store.Manager.CartPanel;
        Assert.True(cart.Node.Active);
        Assert.True(cart.ShowBought);

        row = Assert.Single(cart.CartResult);
        store.Click(row.Btn_Remove);
        Assert.False(File.Exists(CommonUtilities.PackagePath(StoreApp.Lighthouse, isTrial: false)));
        // Removing deletes the package, not the ownership: the row stays and offers the download
        // again.
        Assert.True(cart.CartResult is [{ Btn_Save.IsRunning: true }]);
    }

    [Fact]
    public void Download_all_installs_every_owned_game_that_is_not_installed()
    {
        store.Buy(StoreApp.Lighthouse);
        store.Buy(2);
        var cart = store.Manager.CartPanel;
        store.Manager.ShowPanel(cart);
        store.Host.Step(10);
        store.Click(cart.Layout.BoughtTab);

        store.Click(cart.Layout.DownloadAllBtn);
        store.Host.WaitUntil(() => cart.CartResult is [{ Btn_Play.IsRunning: true }, { Btn_Play.IsRunning: true }]);

        Assert.True(File.Exists(CommonUtilities.PackagePath(2, isTrial: false)));
        Assert.False(cart.Layout.InstallableSection.IsActiveInHierarchy);
    }

    [Fact]
    public void The_clean_up_keeps_the_owned_games_installed_here_and_deletes_every_other_package()
    {
        store.Buy(StoreApp.Lighthouse);
        Directory.CreateDirectory(CommonUtilities.PackageFolder);
        // Game 1 is owned, so 1.ab stays. Its trial, the trial of game 2 and the full game 7 go,
        // which leaves one file of four.
        foreach (var name in new[] { "1.ab", "Trial_1.ab", "Trial_2.ab", "7.ab" })
            File.WriteAllBytes(Path.Combine(CommonUtilities.PackageFolder, name), StoreAppPackages.Empty);
        var cart = store.Manager.CartPanel;
        store.Manager.ShowPanel(cart);
        store.Host.Step(10);
        store.Click(cart.Layout.BoughtTab);
        Assert.True(cart.Layout.OtherInstalledSection.IsActiveInHierarchy);

        store.Click(cart.Layout.CleanUpBtn);
        store.Click(cart.Layout.CleanUpConfirmBtn);

        Assert.Equal(["1.ab"], Directory.GetFiles(CommonUtilities.PackageFolder, "*.ab").Select(Path.GetFileName));
        Assert.False(cart.Layout.OtherInstalledSection.IsActiveInHierarchy);
    }

    /// <summary>
    /// Looks through every root for a running label with exactly this text and gives null when
    /// there is none, so it can be polled while a scene is loading.
    /// </summary>
    private static Node? Shown(string text) => Stage.Roots.SelectMany(root => root.GetInDescendants<Label>())
        .FirstOrDefault(label => label.IsRunning && label.Text == text)?.Node;
}

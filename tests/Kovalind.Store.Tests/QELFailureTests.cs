/*
 * Puts the second store in front of failures made on purpose and checks what it then shows and
 * keeps. A back end failure is set through store.Door!.Alter, a function that gets a request and
 * returns the reply to send instead, or null to leave the request alone. Failing transfers come
 * from a ScriptedServer, whose address ServePackagesFrom puts into the back end's answers before a
 * game's page is opened. A damaged package is written straight over the file that a good download
 * left behind.
 */
using Kovalind.Engine;
using Kovalind.QEL;
using Kovalind.Shared;

namespace Kovalind.Store.Tests;

/// <summary>What the second store shows when the back end or a download lets it down: never the state from before.</summary>
public sealed class QELFailureTests
{
    private const string Email = "ada@example.com";

    [Fact]
    public void A_platform_switch_whose_refresh_fails_shows_no_games_of_the_other_platform_and_offers_to_try_again()
    {
        // A fresh account has bought nothing, so this stored preference is what brings up the
        // platform switch that the test presses.
        using var store = new QELStore(hasPackages: false, alterable: true, beforeStart: _ => Kovalind.Engine.Storage.Preferences.Plain.Set(QELHomePanel.EverBoughtKey, 1));
        store.SignUp(Email);
        Assert.NotEmpty(store.Manager.HomePanel.ShownRows);

        // Only the order query is cut off and other requests get their usual answers. One lost
        // answer must be enough to leave the list empty, with no rows of the first platform left
        // standing.
        store.Door!.Alter = request => request.Body.Contains("findStoreOrder", StringComparison.Ordinal) ? Reply.HangUp : null;
        store.Click("FloatingButton").Wait(2);
        Assert.Empty(store.Manager.HomePanel.ShownRows);
        Assert.Contains("This could not be loaded. Check your connection.", store.Texts);

        store.Door.Alter = null;
        store.Click("Retry").WaitUntil(() => store.Manager.HomePanel.ShownRows.Any());
        Assert.DoesNotContain("This could not be loaded. Check your connection.", store.Texts);
    }

    [Fact]
    public void A_download_cut_half_way_is_told_and_offered_again()
    {
        // The server announces 4000 bytes and sends 1000, so the transfer ends with three quarters
        // of the package missing.
        using var packages = new ScriptedServer((_, _) => Reply.Announcing(4000, new byte[1000]));
        using var store = new QELStore(alterable: true);
        ServePackagesFrom(store, packages.Address);
        store.SignUp(Email).Open("Firefly Season").Click("DownloadTrialButton");

        store.WaitUntil(() => store.Manager.Notice.IsShown);
        Assert.Contains("The download failed. Please try again.", store.Texts);
        Assert.True(store.Shows("DownloadTrialButton"));
    }

    [Fact]
    public void The_header_link_of_a_bought_game_follows_its_download_and_starts_no_second_one()
    {
        // Holds the transfer open: the server sends part of the package and the rest only once
        // this task completes, so the test decides how long the download runs.
        var resume = new TaskCompletionSource();
        var game = InlineGame.Pack("{scenes: [{line: 'The lamp is lit.'}]}");
        using var packages = new ScriptedServer((_, _) => Reply.Stalling(game, resume.Task));
        using var store = new QELStore(hasPackages: false, alterable: true);
        ServePackagesFrom(store, packages.Address);
        store.SignUp(Email).Open("The Star Thief").Click("DonateButton").Fill("DonateAmountInput", "3").Click("PayButton")
            .WaitUntil(() => store.Page.isPurchased);
        // The node is looked up once and kept, because the same link changes its words from
        // download to percentage to play.
        var link = store.Find("PlayOrDownloadButton");
        Assert.Contains("Download full version", Words(link));

        // Time goes on while the package is half way.
        store.Host.WaitsForBackground = false;
        store.Click(link);
        // The transfer runs in real time, outside the host's frames, so each poll steps one frame
        // and then reads the label.
        ScriptedServer.Until(() => Steps(store) && Words(link).Contains("50%"));
        // A running download is not news every frame.
        var logged = store.Host.LogLines.Count;
        store.Wait(1);
        Assert.InRange(store.Host.LogLines.Count - logged, 0, 3);
        // A press during the download must not start another transfer, which the server's own list
        // of requests proves.
        store.Click(link).Wait(1);
        Assert.Single(packages.Requests);

        resume.SetResult();
        ScriptedServer.Until(() => Steps(store) && Words(link).Contains("Play full version"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_package_is_removed_and_offered_for_download_again(bool opensAsArchive)
    {
        using var store = new QELStore();
        store.SignUp(Email).Open("Firefly Season");
        store.Click("DownloadTrialButton").WaitUntil(() => store.Shows("PlayTrialButton"));
        var storeId = store.Page.storeId;
        var name = $"Trial_{storeId}";
        Assert.NotNull(CommonUtilities.GetDownloadABDataByStoreID(name));
        // The file is damaged while the record of the download stays, so the store still offers to
        // play. A valid archive without a game gets as far as the player; bytes that are no
        // archive are found out in the store itself.
        File.WriteAllBytes(
            CommonUtilities.PackagePath(storeId, isTrial: true),
            opensAsArchive ? Zip.Of(("readme.txt", "no game here"u8.ToArray())) : "not an archive"u8.ToArray());

        store.Click("PlayTrialButton");
        if (opensAsArchive)
        {
            // The player says what is wrong and leads back; the store signs in again and shows its catalogue.
            store.WaitUntil(() => store.Texts.Contains("Back to the store")).Click("Back")
                .WaitUntil(() => Stage.ActiveScene == QELMobileScene.Name && store.Manager.HomePanel.ShownRows.Any())
                .DismissReminder().Open("Firefly Season");
        }
        else
        {
            Assert.Contains("This game's files are missing or damaged, so they have been removed. Please download the game again.", store.Texts);
        }

        // Both kinds of damage must end alike: the download is offered, and the file and its
        // record are both gone. A record left without its file would keep offering a game that
        // cannot start.
        store.WaitUntil(() => store.Shows("DownloadTrialButton"));
        Assert.False(store.Shows("PlayTrialButton"));
        Assert.False(File.Exists(CommonUtilities.PackagePath(storeId, isTrial: true)));
        Assert.Null(CommonUtilities.GetDownloadABDataByStoreID(name));
    }

    [Fact]
    public void The_players_failure_screen_speaks_the_stores_language()
    {
        // The player takes its language from this encrypted preference, which is set before the
        // start so that it is in place when the game is opened.
        using var store = new QELStore(beforeStart: _ => Kovalind.Engine.Storage.Preferences.Encrypted.Set(CommonUtilities.PlayerLanguageKey, "de-DE"));
        store.SignUp(Email).Open("Firefly Season");
        store.Click("DownloadTrialButton").WaitUntil(() => store.Shows("PlayTrialButton"));
        File.WriteAllBytes(CommonUtilities.PackagePath(store.Page.storeId, isTrial: true), Zip.Of(("readme.txt", "no game here"u8.ToArray())));

        store.Click("PlayTrialButton").WaitUntil(() => store.Texts.Contains("Zurück zum Store"));

        Assert.Contains("Dieses Spiel lässt sich nicht starten", store.Texts);
        Assert.Contains("Die Beschreibung des Spiels lässt sich nicht lesen, daher kann es nicht gespielt werden.", store.Texts);
    }

    /// <summary>Has the back end name the given server as the place of every package.</summary>
    private static void ServePackagesFrom(QELStore store, string address) =>
        store.Door!.Alter = request => !request.Body.Contains("findStoreAssetBundleUrl", StringComparison.Ordinal) ? null
            : store.Door!.Changed(request, answer =>
            {
                foreach (var item in answer["data"]!["findStoreAssetBundleUrl"]!.AsArray())
                {
                    foreach (var app in (string[])["official_app", "trial_app"])
                    {
                        // An edition that the answer lacks or gives as null is passed over. With a
                        // trial present, its address becomes the server's address followed by
                        // /trial_app.ab.
                        if (item![app] is { } found)
                            found["url"] = $"{address}/{app}.ab";
                    }
                }
            });

    /// <summary>One frame, for a wait in real time on a transfer.</summary>
    private static bool Steps(QELStore store)
    {
        // Returning true lets the frame stand in front of a condition with &&, so that the
        // condition is read after the step.
        store.Host.Step();
        return true;
    }

    /// <summary>
    /// Reads the labels afresh on every call and does not filter on IsRunning, so words of labels
    /// that are not showing are included.
    /// </summary>
    private static IEnumerable<string> Words(Kovalind.Engine.Node node) =>
        node.GetInDescendants<Kovalind.Engine.UI.Label>().Select(label => label.Text);
}

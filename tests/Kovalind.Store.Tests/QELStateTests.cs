/*
 * Follows the second store through changes of its state and checks that every place showing that
 * state agrees: sign-in, purchase, top-up, a game played, a new start. Many tests prepare an
 * earlier run in beforeStart, where RememberedSession leaves a session and an account, so the
 * store signs in by itself. Others use store.Door!.Alter to change chosen answers, with Replace
 * setting one value in them. Buy and TopUp carry out the longer steps, and both need a reader who
 * is signed in. The amounts rest on the 30 credits of a new account.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.QEL;
using Kovalind.Shared;
using Kovalind.Shared.Look;

namespace Kovalind.Store.Tests;

/// <summary>What the second store shows after each change of its state: a sign-in, a purchase, a top-up, a game.</summary>
public sealed class QELStateTests
{
    private const string Email = "ada@example.com";

    /// <summary>
    /// The offer is put aside in three ways. The device's language is offered where the store has
    /// it, as for Japanese; an Italian device is offered English.
    /// </summary>
    [Theory]
    [InlineData("it-IT", "click")]
    [InlineData("it-IT", "Enter")]
    [InlineData("ja-JP", "Escape")]
    public void Once_the_language_offer_is_put_aside_the_address_the_password_and_Return_sign_in(string device, string answer)
    {
        // keepsReminder leaves the offer on screen, as this test is about closing it.
        using var store = new QELStore(hasPackages: false, deviceLanguage: device, keepsReminder: true);
        store.Service.SignUp(Email, QELStore.Password);
        var reminder = store.Manager.LanguageReminder;
        store.WaitUntil(() => reminder.IsShown);
        Assert.Contains(device == "ja-JP" ? "日本語" : "English", store.Texts);

        // A click beside the offer, such as on the address field, only puts it aside.
        if (answer == "click")
            store.Click("InputFieldEmail");
        else
            store.Host.Press(answer == "Enter" ? Key.Enter : Key.Escape);
        Assert.False(reminder.IsShown);

        // Nothing is clicked first, so the keys must already go to the address field once the
        // offer has closed. Tab leads to the password and Enter sends the form.
        store.Host.Type(Email).Press(Key.Tab).Type(QELStore.Password).Press(Key.Enter);
        store.WaitUntil(() => store.Manager.HomePanel.Node.Active);

        // Put aside once, the offer does not come back when the scene starts afresh, as it does after a game.
        Stage.Load(QELMobileScene.Name);
        // The extra wait gives the offer time to appear, so that its absence means something.
        store.WaitUntil(() => store.Manager.HomePanel.Node.Active).Wait(1);
        Assert.False(store.Manager.LanguageReminder.IsShown);
    }

    [Fact]
    public void After_a_sign_out_the_form_and_the_next_start_keep_the_address_but_no_password()
    {
        using var store = new QELStore(hasPackages: false);
        store.Service.SignUp(Email, QELStore.Password);
        // The password is revealed before signing in, so the test can see that the field hides its
        // text again after the sign-out.
        store.Fill("InputFieldEmail", Email).Fill("InputFieldPassword", QELStore.Password)
            .Click(store.Find("InputFieldPassword").Find("Reveal")!).Click("ButtonLogin")
            .WaitUntil(() => store.Manager.HomePanel.Node.Active);

        store.Click("Logout").WaitUntil(() => store.Manager.LoginPanel.Node.Active);
        AssertForm();
        store.Restart();
        AssertForm();

        // Looks the fields up on every call, because the restart builds the form anew. The
        // password must be gone and its field back to the hidden kind, while the address stays.
        void AssertForm()
        {
            var password = store.Find("InputFieldPassword").Get<InputField>()!;
            Assert.Equal(("", InputKind.Password), (password.Text, password.Kind));
            Assert.Equal(Email, store.Find("InputFieldEmail").Get<InputField>()!.Text);
        }
    }

    [Fact]
    public void A_game_bought_on_its_page_joins_a_library_that_was_shown_before()
    {
        using var store = new QELStore(hasPackages: false);
        store.SignUp(Email);
        Buy(store, "The Star Thief", "3");
        // The library has to be shown with one game first. Only then does the second purchase test
        // whether a list already built takes in a new game.
        store.Click("Tab_QELGamePanel").WaitUntil(() => store.Manager.GamePanel.ShownRows.Count() == 1);

        store.Click("Tab_QELHomePanel").WaitUntil(() => store.Shows("HomeBox"));
        Buy(store, "Firefly Season", "5");
        // The wait for two rows is itself the check.
        store.Click("Tab_QELGamePanel").WaitUntil(() => store.Manager.GamePanel.ShownRows.Count() == 2);
    }

    /// <summary>
    /// Two faults are tried: an item in the list that is no entry, such as 7 or a nested list, and
    /// a real entry whose id is an object or a word.
    /// </summary>
    [Theory]
    [InlineData("7", null)]
    [InlineData("""[{"id": 1}]""", null)]
    [InlineData(null, """{"n": 1}""")]
    [InlineData(null, "\"one\"")]
    public void The_catalogue_shows_its_entries_past_an_item_of_the_wrong_kind(string? item, string? id)
    {
        using var store = new QELStore(hasPackages: false, alterable: true);
        // The bracket in the search text matters: without it, findStoreOrder and
        // findStoreAssetBundleUrl would match as well.
        store.Door!.Alter = request => !request.Body.Contains("findStore(", StringComparison.Ordinal) ? null
            : store.Door!.Changed(request, answer =>
            {
                var list = answer["data"]!["findStore"]!["list"]!.AsArray();
                // Each case gives only one of the two values, so either the first entry's id is
                // spoilt or an item is put before it.
                if (id is not null)
                    list[0]!["id"] = JsonNode.Parse(id);
                if (item is not null)
                    list.Insert(0, JsonNode.Parse(item));
            });

        store.SignUp(Email);

        Assert.NotEmpty(store.Manager.HomePanel.ShownRows);
        Assert.DoesNotContain(store.Host.Errors, line => line.StartsWith("Error fetching", StringComparison.Ordinal));
        // An inserted item that is no entry is reported in one warning. An entry with a bad id
        // does not bring up that warning.
        Assert.Equal(item is null ? 0 : 1, store.Host.Warnings.Count(line => line.Contains("are not entries")));
    }

    [Fact]
    public void A_long_catalogue_sets_up_a_few_screenfuls_of_rows_again_however_far_it_is_scrolled()
    {
        const int games = 300;
        using var store = new QELStore(hasPackages: false, alterable: true);
        store.Door!.Alter = request => !request.Body.Contains("findStore(", StringComparison.Ordinal) ? null
            : store.Door!.Changed(request, answer =>
            {
                var list = answer["data"]!["findStore"]!["list"]!.AsArray();
                // The first entry serves as the pattern for all 300. It is kept as text, because a
                // JsonNode can have only one parent, so each copy is parsed anew.
                var model = list[0]!.ToJsonString();
                list.Clear();
                for (var id = 1; id <= games; id++)
                {
                    var entry = JsonNode.Parse(model)!;
                    entry["id"] = id;
                    // Each language's record gets the same name, so the number can be read from
                    // the title whichever language is shown.
                    foreach (var record in entry["store_info"]!.AsArray())
                        (record!["store_id"], record["name"]) = (id, $"Game {id}");
                    list.Add(entry);
                }
            });
        store.SignUp(Email);
        var rows = store.Manager.HomePanel;

        Scroll(notches: -5, until: () => Titles().Contains($"Game {games}"));
        // At most 30 rows may exist for 300 games, so rows are set up again for other games and
        // not added with each turn.
        Assert.InRange(rows.Pool.Count, 1, 30);
        Scroll(notches: 5, until: () => Titles().Contains("Game 1"));
        // Back at the top every row of the pool is in use, so none was lost on the way.
        Assert.Equal(rows.Pool.Count, rows.ShownRows.Count());

        // Turns the wheel until the condition holds, at most 300 times, and checks the list after
        // each turn. Notches below zero go down and those above go up.
        void Scroll(int notches, Func<bool> until)
        {
            for (var turn = 0; turn < 300 && !until(); turn++)
            {
                store.Host.MoveTo(store.Find("ScrollRectHome").ScreenCentre).Wheel(notches).Step(5);
                // The word and the space take five characters, so what follows is the number: from
                // "Game 12" comes 12. With three rows shown, the titles must then be Game 12, Game
                // 13 and Game 14, without a gap or a repeat.
                var number = int.Parse(Titles()[0][5..], CultureInfo.InvariantCulture);
                Assert.Equal(Enumerable.Range(number, Titles().Count).Select(id => $"Game {id}"), Titles());
            }

            // Tells a goal that was reached from a loop that ran out of turns.
            Assert.True(until());
        }

        List<string> Titles() => [.. rows.ShownRows.Select(row => row.StoreInfo?.name ?? "")];
    }

    /// <summary>
    /// Covers a renewal token that the service refuses and one that is not there at all; for the
    /// second, the key is deleted.
    /// </summary>
    [Theory]
    [InlineData("worn out")]
    [InlineData("")]
    public void A_session_that_cannot_be_renewed_is_dropped_so_that_signing_in_again_works(string refreshToken)
    {
        using var store = new QELStore(hasPackages: false);
        store.SignUp(Email);
        // The time of 0 makes the session count as expired, so opening the library has to renew
        // it.
        Preferences.Plain.Set("tokenTimestamp", 0);
        if (refreshToken == "")
            Preferences.Plain.Delete("refreshToken");
        else
            Preferences.Plain.Set("refreshToken", refreshToken);

        store.Click("Tab_QELGamePanel").WaitUntil(() => store.Manager.LoginPanel.Node.Active);
        // The useless session must be gone from the preferences, or the next sign-in would still
        // carry it.
        Assert.Equal("", store.Token);
        store.SignIn(Email);
        Assert.NotEqual("", store.Token);
    }

    [Fact]
    public void A_start_whose_session_cannot_be_renewed_reads_the_addresses_at_the_sign_in()
    {
        using var store = new QELStore(hasPackages: false, beforeStart: store =>
        {
            RememberedSession(store);
            // Runs after RememberedSession, which writes the current time; in the other order the
            // session would count as fresh.
            Preferences.Plain.Set("tokenTimestamp", 0);
            Preferences.Plain.Delete("refreshToken");
        });
        store.WaitUntil(() => store.Shows("TextErrorMessage"));
        // The start has stopped before the addresses were read, so the sign-in below cannot rely
        // on them being there.
        Assert.Null(CommonUtilities.ENV.Halvorstam.cdnBaseUrl);

        // Nothing is typed, because the remembered account has already filled in the form.
        store.Click("ButtonLogin").WaitUntil(() => store.Manager.HomePanel.Node.Active);
        Assert.NotNull(CommonUtilities.ENV.Halvorstam.cdnBaseUrl);
    }

    /// <summary>
    /// An entry for another site, with a null key or of the wrong kind is passed over. An entry
    /// under the key pay that lacks addresses stops the start.
    /// </summary>
    [Theory]
    [InlineData("""{ "platform_key": "kovalind" }""", true)]
    [InlineData("""{ "platform_key": null, "baseUrl": "x" }""", true)]
    [InlineData("""[]""", true)]
    [InlineData("""{ "platform_key": "pay", "baseUrl": "x" }""", false)]
    public void Only_a_site_that_this_store_uses_must_name_every_address(string entry, bool startsOn)
    {
        using var store = new QELStore(hasPackages: false, alterable: true, beforeStart: store =>
        {
            RememberedSession(store);
            // The odd entry is put in front of the real ones, so the store has to get past it to
            // find the sites it uses.
            store.Door!.Alter = request => request.Body.Contains("getConfig2", StringComparison.Ordinal)
                ? store.Door!.Changed(request, answer => answer["data"]!["getConfig2"]!["list"]!.AsArray().Insert(0, JsonNode.Parse(entry)))
                : null;
        });
        store.Wait(3);

        Assert.Equal(startsOn, store.Manager.HomePanel.Node.Active);
        // No sign-in request may go out after a refused configuration, so the check of the
        // addresses has to come before it.
        Assert.Equal(startsOn, store.Door!.Requests.Any(request => request.Body.Contains("firebaseLogin", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each case puts one wrong value into an otherwise real answer: null or a list where an object
    /// belongs, and a balance of 1e20, which is a number but too large even for a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("getConfig2", "data", "null")]
    [InlineData("getConfig2", "data", "[]")]
    [InlineData("getConfig2", "data.getConfig2", "[]")]
    [InlineData("me(", "data.me", "[]")]
    [InlineData("me(", "data.me.account.0.balance", "1e20")]
    public void An_answer_of_the_wrong_kind_is_told_as_not_understood_and_signs_nobody_in(string operation, string path, string value)
    {
        using var store = new QELStore(hasPackages: false, alterable: true, beforeStart: store =>
        {
            RememberedSession(store);
            store.Door!.Alter = request => !request.Body.Contains(operation, StringComparison.Ordinal) ? null
                : store.Door!.Changed(request, answer => Replace(answer, path, JsonNode.Parse(value)));
        });
        // The remembered session makes the store sign in by itself, so the message appears without
        // a press.
        store.WaitUntil(() => store.Shows("TextErrorMessage"));

        Assert.Contains("The service's answer could not be understood. Try again later.", store.Texts);
        Assert.False(store.Manager.HomePanel.Node.Active);
    }

    [Fact]
    public void A_balance_with_a_fraction_shows_the_whole_credits_only()
    {
        using var store = new QELStore(hasPackages: false, alterable: true, beforeStart: store =>
        {
            RememberedSession(store);
            store.Door!.Alter = request => !request.Body.Contains("me(", StringComparison.Ordinal) ? null
                : store.Door!.Changed(request, answer => Replace(answer, "data.me.account.0.balance", JsonValue.Create(12.75)));
        });
        store.WaitUntil(() => store.Manager.HomePanel.Node.Active);

        // The fraction is cut off and not rounded: 12.75 shows as 12, where rounding would give
        // 13.
        Assert.Equal("12", store.Manager.TopHUD.UserBalance.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_in_that_fails_after_a_game_shows_the_sign_in_with_what_went_wrong(bool isRefused)
    {
        using var store = new QELStore(alterable: true);
        store.Service.SignUp(Email, QELStore.Password);
        store.SignIn(Email).Open("Firefly Season");
        store.Click("DownloadTrialButton").WaitUntil(() => store.Shows("PlayTrialButton"));
        store.Click("PlayTrialButton").WaitUntil(() => store.Texts.Contains("Quit"));

        // Set while the game is running, so the first sign-in succeeded and only the one on return
        // fails, either by a refusal with words or by a broken connection.
        store.Door!.Alter = request => !request.Body.Contains("firebaseLogin", StringComparison.Ordinal) ? null
            : isRefused ? Reply.Refusal("This password is no longer valid.") : Reply.HangUp;
        store.Click(QuitButton()).WaitUntil(() => Stage.ActiveScene == QELMobileScene.Name);
        store.WaitUntil(() => store.Shows("TextErrorMessage"));

        // After a successful return the page the reader left comes up first. Here the sign-in must
        // be in front, with that page and the top bar hidden.
        Assert.Equal(store.Manager.LoginPanel, store.Manager.FrontPanel);
        Assert.False(store.Manager.StorePanel.Node.Active || store.Manager.TopHUD.Node.Active);
        // A refusal shows the service's own words, while a lost connection has none and gets the
        // store's message.
        Assert.Contains(isRefused ? "This password is no longer valid." : "The service cannot be reached. Check your connection and try again.", store.Texts);
    }

    [Fact]
    public void A_top_up_from_the_profile_shows_the_new_balance_everywhere()
    {
        using var store = new QELStore(hasPackages: false);
        store.SignUp(Email).Click("Tab_QELProfilePanel").Click("TopUp");
        TopUp(store);

        store.Click("Confirm").Click(store.Manager.AddCreditPanel.Node.Find("Header/Back")!);
        // 30 credits and the 20 of the plan make 50, and the top bar and the profile must both
        // show it without a new sign-in.
        Assert.Equal("50", store.Manager.TopHUD.UserBalance.Text);
        Assert.Contains("50", store.Find("Text_Wallet").GetInDescendants<Label>().Select(label => label.Text));
    }

    [Fact]
    public void Closing_the_top_up_over_the_catalogue_brings_the_platform_switch_back()
    {
        // The preference brings up the platform switch for an account that has bought nothing.
        using var store = new QELStore(hasPackages: false, beforeStart: _ => Preferences.Plain.Set(QELHomePanel.EverBoughtKey, 1));
        store.SignUp(Email);
        Assert.True(store.Shows("FloatingButton"));

        store.Click(store.Find("TopHUD").Find("Wallet")!).WaitUntil(() => store.Manager.AddCreditPanel.Node.Active);
        // The top-up lies over the catalogue and is closed by its own back button, which must
        // bring back what belonged to the catalogue.
        store.Click(store.Manager.AddCreditPanel.Node.Find("Header/Back")!);
        Assert.True(store.Shows("FloatingButton"));
    }

    /// <summary>
    /// 2 credits are within the balance of 30, so the button only cancels. 40 are not, so the same
    /// button offers the top-up and shows its plus.
    /// </summary>
    [Theory]
    [InlineData("2", "Cancel", false)]
    [InlineData("40", "Top up", true)]
    public void The_dialog_s_other_button_bears_a_plus_only_where_it_leads_to_the_top_up(string amount, string words, bool hasPlus)
    {
        using var store = new QELStore(hasPackages: false);
        store.SignUp(Email).Open("Firefly Season");
        store.Click("DonateButton").Fill("DonateAmountInput", amount);

        var other = store.Find("CancelButton").Get<ThemedButton>()!;
        Assert.Equal(words, other.Label.Text);
        Assert.Equal(hasPlus, other.Icon.IsRunning);
    }

    [Fact]
    public void A_free_game_takes_no_more_than_the_balance_and_a_refused_order_is_told()
    {
        using var store = new QELStore(hasPackages: false);
        // A free game sets no least amount, but the balance still limits the tip: 31 is one credit
        // more than the reader has.
        store.SignUp(Email).Open("Lighter than Air").Click("DonateButton").Fill("DonateAmountInput", "31");
        Assert.False(store.Shows("PayButton"));

        // The balance falls elsewhere while the dialog shows what it was.
        store.Service.Post(
            "mutation($order: AddStoreOrderInput!) { addStoreOrder(store_order: $order) { uuid } }",
            new { order = new { store_id = 18, type = 1, price = 20 } },
            store.Token);
        // The dialog still goes by 30 credits and lets 25 through, but only 10 are left at the
        // service, so the order is refused there.
        store.Fill("DonateAmountInput", "25").Click("PayButton").Wait(1);

        Assert.True(store.Page.IsPayBillShown);
        Assert.Contains("You do not have enough credit.", store.Texts);
        // Typing a new amount must take the old refusal away, as it no longer speaks of what is
        // entered.
        store.Fill("DonateAmountInput", "5");
        Assert.DoesNotContain("You do not have enough credit.", store.Texts);
    }

    [Fact]
    public void Passwords_that_differ_on_sign_up_give_the_keys_back_to_the_second_one()
    {
        using var store = new QELStore(hasPackages: false);
        store.Click("ButtonSignUp");
        store.Fill("InputFieldEmail", Email).Fill("InputFieldPassword", QELStore.Password).Fill("InputFieldCheckPassword", "secret2");
        // The name is pressed twice in this test: the first press opened the form from the
        // sign-in, and this one sends it.
        store.Click("ButtonSignUp").Wait(1);

        Assert.Contains("The two passwords are not the same.", store.Texts);
        // The focus must land on the field to be corrected, so the reader can type at once.
        Assert.Same(store.Find("InputFieldCheckPassword"), Focus.Current?.Node);
    }

    [Fact]
    public void The_sign_in_screen_names_its_language_and_follows_the_one_chosen()
    {
        using var store = new QELStore(hasPackages: false, deviceLanguage: "de-DE", keepsReminder: true);
        store.WaitUntil(() => store.Manager.LanguageReminder.IsShown);
        // The offer alone changes nothing: the button names English until the offer is accepted.
        Assert.Equal("English", LanguageButton());

        store.Click("Confirm");
        Assert.Equal("Deutsch", LanguageButton());

        // Looks the button up on each call, so the words are those shown after the change.
        string LanguageButton() => store.Find("ButtonLanguage").Get<ThemedButton>()!.Label.Text;
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ru-RU")]
    public void A_library_row_shows_its_date_whole_in_the_language_the_offer_gave(string device)
    {
        using var store = new QELStore(deviceLanguage: device, keepsReminder: true);
        // The language is accepted before signing up, so the library is built in it from the
        // start.
        store.WaitUntil(() => store.Manager.LanguageReminder.IsShown).Click("Confirm");
        store.SignUp(Email).Open("Firefly Season");
        store.Click("DonateButton").Fill("DonateAmountInput", "5").Click("PayButton").WaitUntil(() => store.Page.isPurchased);
        store.Click("Back").Click("Tab_QELGamePanel").WaitUntil(() => store.Manager.GamePanel.ShownRows.Count() == 1);

        // The date is found as the one running label in the edition line with four digits in a
        // row, which works in each of the languages.
        var date = store.Manager.GamePanel.ShownRows.Single().Node.Find("Body/Edition")!.GetInDescendants<Label>()
            .Single(label => label.IsRunning && Regex.IsMatch(label.Text, @"\d{4}"));
        // A language with longer words or dates must still fit the line without being cut off.
        Assert.False(date.IsCut, $"\"{date.Text}\" is cut.");
    }

    /// <summary>
    /// The words stay English while the date follows the device: day, month and year with dots for
    /// German and with slashes for Italian.
    /// </summary>
    [Theory]
    [InlineData("de-DE", @"^Updated \d{2}\.\d{2}\.\d{4}$")]
    [InlineData("it-IT", @"^Updated \d{2}/\d{2}/\d{4}$")]
    public void A_library_date_keeps_the_device_s_form_after_a_game(string device, string form)
    {
        using var store = new QELStore(deviceLanguage: device);
        store.SignUp(Email).Open("Firefly Season");
        store.Click("DonateButton").Fill("DonateAmountInput", "5").Click("PayButton").WaitUntil(() => store.Page.isPurchased);
        store.Click("Back").Click("Tab_QELGamePanel").WaitUntil(() => store.Manager.GamePanel.ShownRows.Count() == 1);
        var before = Updated(store);
        Assert.Matches(form, before);
        // Parsed by the device's culture, because a date such as 03/04/2024 means another day
        // where the month comes first.
        var expected = DateTime.Parse(Regex.Match(before, @"[\d./]+").Value, CultureInfo.GetCultureInfo(device));

        var row = store.Manager.GamePanel.ShownRows.Single();
        store.Click(row.Node.Find("Body/Actions/DownloadButton")!).WaitUntil(() => row.Node.Find("Body/Actions/PlayButton")!.Active);
        // Playing and quitting builds the store's scene again, which is where the form of the date
        // could be lost.
        store.Click(row.Node.Find("Body/Actions/PlayButton")!).WaitUntil(() => store.Texts.Contains("Quit"));
        store.Click(Stage.Roots.SelectMany(root => root.GetInDescendants<Label>()).First(label => label.IsRunning && label.Text == "Quit").Node);
        store.WaitUntil(() => Stage.ActiveScene == QELMobileScene.Name && store.Manager.HomePanel.Node.Active);
        store.Click("Tab_QELGamePanel").WaitUntil(() => store.Manager.GamePanel.ShownRows.Count() == 1);

        Assert.Equal(before, Updated(store));
        // Comparing the parsed day as well shows that the text still reads as the same date in the
        // device's form.
        Assert.Equal(expected, DateTime.Parse(Regex.Match(Updated(store), @"[\d./]+").Value, CultureInfo.GetCultureInfo(device)));

        // Single also checks that only one such label is on screen, so it works only with one game
        // in the library.
        static string Updated(QELStore store) => store.Texts.Single(text => text.StartsWith("Updated ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Sizes_read_the_same_in_every_culture(string culture)
    {
        // The current culture outlives the test on its thread, so it is put back in the finally
        // block even when the check fails.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // Units go in steps of 1024: 1536 / 1024 is 1.5 KB, and 1,234,567 / 1,048,576 is about
            // 1.18 and shows as 1.2 MB. Counts below 1024 have no decimals. The point stays a
            // point in German and French too.
            Assert.Equal(["1.5 KB", "1.2 MB", "512 bytes", "0 bytes"], [CommonUtilities.SizeSuffix(1536), CommonUtilities.SizeSuffix(1_234_567), CommonUtilities.SizeSuffix(512), CommonUtilities.SizeSuffix(0)]);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>What a sign-in on an earlier run leaves: the session and the remembered account.</summary>
    /// <summary>Puts a value in place of the one at a dotted path, whose numbers index lists.</summary>
    private static void Replace(JsonNode answer, string path, JsonNode? value)
    {
        // For data.me.account.0.balance the walk goes through data, me and account to its first
        // item, and then sets balance there. Every step before the last must exist; the last may
        // be a name or an index into a list.
        var steps = path.Split('.');
        var parent = steps[..^1].Aggregate(answer, (node, step) => int.TryParse(step, out var index) ? node[index]! : node[step]!);
        if (int.TryParse(steps[^1], out var last))
            parent[last] = value;
        else
            parent[steps[^1]] = value;
    }

    /// <summary>
    /// Call it in beforeStart, since the store reads these values as it starts. The current time
    /// makes the session count as fresh; a test that wants an expired one overwrites it afterwards.
    /// </summary>
    private static void RememberedSession(QELStore store)
    {
        Preferences.Plain.Set("token", store.Service.SignUp(Email, QELStore.Password));
        Preferences.Plain.Set("tokenTimestamp", (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        QELLoginPanel.Remember(Email, QELStore.Password);
    }

    /// <summary>
    /// Needs the catalogue in front, where the title can be opened, and leaves the game's page
    /// again once the purchase has gone through.
    /// </summary>
    private static void Buy(QELStore store, string title, string amount) =>
        store.Open(title).Click("DonateButton").Fill("DonateAmountInput", amount).Click("PayButton")
            .WaitUntil(() => store.Page.isPurchased).Click("Back");

    /// <summary>Pays for the third plan on the payment site, and waits for the store to see it.</summary>
    private static void TopUp(QELStore store)
    {
        store.Click(store.Find("CreditBtnContainer").Children[2]).Click("PaymentMethodBtn");
        // Expects that exactly one page has been opened so far, so a test can top up only once on
        // the same store.
        using var response = store.Service.Get(store.Host.Platform.OpenedPages.Single().ToString());
        var page = new StreamReader(response.Content.ReadAsStream()).ReadToEnd();
        // The page's hidden fields carry what the payment needs. They are decoded from HTML and
        // sent back as a browser would do it.
        var form = Regex.Matches(page, "hidden\" name=\"(.+?)\" value=\"(.+?)\"")
            .ToDictionary(field => field.Groups[1].Value, field => WebUtility.HtmlDecode(field.Groups[2].Value));
        store.Service.Submit("/pay", form);
        // The store has to find the payment by itself, so time must pass before the message can be
        // expected.
        store.Wait(11);
        Assert.Contains("Top-up complete!", store.Texts);
    }

    /// <summary>
    /// Looks through all roots, since the button is the player's own, and throws when no running
    /// label has the word. Wait for the word before calling it.
    /// </summary>
    private static Node QuitButton() =>
        Stage.Roots.SelectMany(root => root.GetInDescendants<Label>()).First(label => label.IsRunning && label.Text == "Quit").Node;
}

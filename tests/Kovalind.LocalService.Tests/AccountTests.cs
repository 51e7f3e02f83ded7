using System.Net;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Kovalind.LocalService.Tests;

public sealed class AccountTests : IDisposable
{
    private const string Me = "{ me { email } }";

    private readonly TestService service = new();
    private readonly Customer ada;

    public AccountTests() => ada = new Customer(service);

    public void Dispose() => service.Dispose();

    [Theory]
    [InlineData("firebaseLogin", "ada@example.com", "wrong horse", "INVALID_PASSWORD")]
    [InlineData("firebaseLogin", "eve@example.com", Customer.Password, "EMAIL_NOT_FOUND")]
    [InlineData("firebaseSignup", "ADA@example.com", "another one", "EMAIL_EXISTS")]
    [InlineData("firebaseSignin", "eve@example.com", "short", "WEAK_PASSWORD")]
    [InlineData("firebaseSignup", "eve@example.com\n", Customer.Password, "INVALID_EMAIL")]
    public void Bad_credentials_are_refused_with_a_key(string operation, string email, string password, string key) =>
        Assert.Equal(key, Enter(operation, email, password).Refusal());

    [Fact]
    public void An_expired_token_is_refreshed_until_the_refresh_token_expires_too()
    {
        var refreshToken = SignIn().Value().Text("firebase.refreshToken");
        service.Post(Me, token: refreshToken).Refusal();
        Assert.Equal("INVALID_REFRESH_TOKEN", Refresh(ada.Token).Refusal());

        service.Advance(TimeSpan.FromHours(25));
        ada.Refused(Me);
        Assert.Equal("local", ada.Ask("{ getConfig { env } }").Text("env"));
        var renewed = Refresh(refreshToken).Value();
        Assert.Equal("ada@example.com", service.Post(Me, token: renewed.Text("access_token")).Value().Text("email"));

        service.Advance(TimeSpan.FromDays(31));
        Assert.Equal("INVALID_REFRESH_TOKEN", Refresh(renewed.Text("refresh_token")).Refusal());
    }

    [Fact]
    public void State_survives_a_restart_and_holds_no_secret()
    {
        var refreshToken = SignIn().Value().Text("firebase.refreshToken");
        ada.Order(game: 1, type: 1, price: 12).Value();
        ada.AddToCart(2);
        ada.Ask(
            "mutation($profile: JSON) { setUser(profile: $profile) { profile } }",
            new { uuid = "sent but not declared", profile = new { nickname = new { value = "Ada" } } });

        service.Restart();

        Assert.Equal(18, ada.Balance);
        Assert.Equal([2], ada.Ask("{ findCartStore(state: 0) { list { store_id } } }").Column<int>("store_id"));
        Assert.Equal("Ada", ada.Ask("{ me { profile } }").Text("profile.nickname.value"));
        var stored = File.ReadAllText(Path.Combine(service.DataDirectory, "state.json"));
        Assert.All([Customer.Password, ada.Token, refreshToken], secret => Assert.DoesNotContain(secret, stored));
    }

    [Fact]
    public void The_mailed_link_resets_the_password_once_and_ends_every_session()
    {
        ada.Ask("""mutation { firebaseSendPasswordResetEmail(email: "ada@example.com") }""");
        var mail = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(service.DataDirectory, "outbox"))));
        var link = Regex.Match(mail, @"http\S+code=(\S+)");
        Dictionary<string, string> form = new() { ["code"] = link.Groups[1].Value, ["password"] = "battery staple" };

        Assert.Contains(form["code"], service.Get(link.Value).Body());
        Assert.Equal(HttpStatusCode.OK, service.Submit("/account/reset", form).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, service.Submit("/account/reset", form).StatusCode);

        ada.Refused(Me);
        SignIn().Refusal();
        SignIn("battery staple").Value();
    }

    [Fact]
    public void Nobody_reaches_the_records_of_another_user()
    {
        var uuid = ada.Ask("{ me { uuid } }").Text("uuid");
        var entry = ada.AddToCart(1);
        var wish = ada.Ask("mutation { addWishlist(store_id: 1) { uuid } }").Text("uuid");
        var review = ada.Ask("""mutation { addStoreComment(store_id: 1, vote: 1, comment: "") { uuid } }""")
            .Text("uuid");
        var play = ada.Ask("""
            mutation { addStorePlayTime(
              store_id: 1, type: "trial", started_at: "2026-01-02T03:04:05Z", ended_at: "2026-01-02T03:04:05Z") {uuid} }
            """).Text("uuid");
        string[] requests =
        [
            $$"""{ findCartStore(user_uuid: "{{uuid}}") { totalCount } }""",
            $$"""{ findStoreOrder(user_uuid: "{{uuid}}") { totalCount } }""",
            $$"""mutation { delWishlist(uuid: "{{wish}}") }""",
            $$"""mutation { setStoreComment(uuid: "{{review}}", vote: -1, comment: "") { uuid } }""",
            $$"""mutation { setStorePlayTime(uuid: "{{play}}", ended_at: "2026-01-02T04:00:00Z") { uuid } }""",
            $$"""mutation { delCartStore(uuid: "{{entry}}") }""",
        ];

        var eve = new Customer(service, "eve@example.com");
        eve.Refused($$"""mutation { addCartCheckout(cart_store_uuid: "{{entry}}") { uuid } }""");
        Assert.All(requests, request =>
        {
            eve.Refused(request);
            service.Post(request).Refusal();
            ada.Ask(request);
        });
    }

    private JsonNode SignIn(string password = Customer.Password) => Enter("firebaseLogin", "ada@example.com", password);

    private JsonNode Enter(string operation, string email, string password) => service.Post(
        $$"""
        mutation($email: String!, $password: String!) { {{operation}}(email: $email, password: $password) { firebase } }
        """,
        new { email, password });

    private JsonNode Refresh(string token) =>
        service.Post("mutation($token: String!) { firebaseRefreshToken(refreshToken: $token) }", new { token });
}

using System.Text.Json;
using System.Text.RegularExpressions;
using Kovalind.LocalService.Data;

namespace Kovalind.LocalService.Domain;

internal sealed record Session(User User, string AccessToken, string RefreshToken);

/// <summary>Who the users are and how they prove it. The messages in capitals are keys that the app knows.</summary>
internal sealed partial class Accounts(Database database, Outbox outbox, Links links, TimeProvider clock)
{
    public const int ShortestPassword = 6;

    private const int WelcomeCredit = 30;

    private DateTime Now => clock.GetUtcNow().UtcDateTime;

    public User? Find(Guid uuid) => database.State.Users.Find(user => user.Uuid == uuid);

    public User? FindByTicket(Guid ticket) => database.State.Users.Find(user => user.Ticket == ticket);

    public Session SignUp(string email, string password, JsonElement? register)
    {
        if (!EmailPattern().IsMatch(email))
            throw new Refusal("INVALID_EMAIL");

        var user = new User(Guid.NewGuid(), email, HashNewPassword(password), Now) { Register = register };
        database.Change(state => FindByEmail(email) is not null ? throw new Refusal("EMAIL_EXISTS") : state with
        {
            Users = state.Users.Add(user),
            Deposits = state.Deposits.Add(new(Guid.NewGuid(), user.Uuid, Now, WelcomeCredit, "Welcome gift")),
        });
        return Open(user, Secrets.NewToken());
    }

    public Session SignIn(string email, string password)
    {
        var user = FindByEmail(email) ?? throw new Refusal("EMAIL_NOT_FOUND");
        return Secrets.Matches(password, user.PasswordHash)
            ? Open(user, Secrets.NewToken())
            : throw new Refusal("INVALID_PASSWORD");
    }

    /// <summary>The refresh token is renewed, not replaced: the app's two clients may both be sending it.</summary>
    public Session Refresh(string refreshToken) =>
        Open(Holder(refreshToken, GrantKind.Refresh) ?? throw new Refusal("INVALID_REFRESH_TOKEN"), refreshToken);

    /// <summary>The user that an access token stands for; null when it is unknown or has expired.</summary>
    public User? Authenticate(string accessToken) => Holder(accessToken, GrantKind.Access);

    public User Update(User user, Func<User, User> change)
    {
        database.Change(state => state with
        {
            Users = state.Users.ConvertAll(other => other.Uuid == user.Uuid ? user = change(other) : other),
        });
        return user;
    }

    public void SendPasswordReset(string email)
    {
        var user = FindByEmail(email) ?? throw new Refusal("EMAIL_NOT_FOUND");
        var code = Secrets.NewToken();
        Keep(NewGrant(code, GrantKind.PasswordReset, user));
        outbox.Send(user.Email, "Choose a new Kovalind password", $"Open within an hour: {links.PasswordReset(code)}");
    }

    /// <summary>Sets the password and signs the user out everywhere, which also uses up the code.</summary>
    public void ResetPassword(string code, string password)
    {
        var hash = HashNewPassword(password);
        database.Change(state =>
        {
            var user = Holder(code, GrantKind.PasswordReset)
                ?? throw new Refusal("This link has expired or has been used already.");
            return state with
            {
                Users = state.Users.Replace(user, user with { PasswordHash = hash }),
                Grants = state.Grants.RemoveAll(grant => grant.Owner == user.Uuid),
            };
        });
    }

    /// <summary>The app refreshes hourly, but lets other requests go out with the old token meanwhile.</summary>
    private static TimeSpan Lifetime(GrantKind kind) => kind switch
    {
        GrantKind.Access => TimeSpan.FromDays(1),
        GrantKind.Refresh => TimeSpan.FromDays(30),
        _ => TimeSpan.FromHours(1),
    };

    private static string HashNewPassword(string password) =>
        password.Length < ShortestPassword ? throw new Refusal("WEAK_PASSWORD") : Secrets.HashPassword(password);

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+\z", RegexOptions.NonBacktracking)]
    private static partial Regex EmailPattern();

    private User? FindByEmail(string email) =>
        database.State.Users.Find(user => user.Email.Equals(email, StringComparison.OrdinalIgnoreCase));

    private Session Open(User user, string refreshToken)
    {
        var accessToken = Secrets.NewToken();
        Keep(NewGrant(accessToken, GrantKind.Access, user), NewGrant(refreshToken, GrantKind.Refresh, user));
        return new Session(user, accessToken, refreshToken);
    }

    private Grant NewGrant(string token, GrantKind kind, User user) =>
        new(Secrets.HashToken(token), kind, user.Uuid, Now + Lifetime(kind));

    private void Keep(params Grant[] grants) => database.Change(state => state with
    {
        Grants = state.Grants
            .RemoveAll(old => old.ExpiresAt <= Now || grants.Any(grant => grant.Hash == old.Hash))
            .AddRange(grants),
    });

    private User? Holder(string token, GrantKind kind)
    {
        var hash = Secrets.HashToken(token);
        var grant = database.State.Grants.Find(grant => grant.Hash == hash && grant.Kind == kind);
        return grant?.ExpiresAt > Now ? Find(grant.Owner) : null;
    }
}

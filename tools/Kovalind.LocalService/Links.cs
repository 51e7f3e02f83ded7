using Kovalind.LocalService.Data;

namespace Kovalind.LocalService;

/// <summary>The full addresses that the service hands out. Its own is known only once it listens.</summary>
internal sealed class Links(Func<string> address)
{
    public string Site => address();

    public string GraphQL => $"{Site}/graphql";

    public string Pay => $"{Site}/pay";

    public string Account => $"{Site}/account";

    public string PasswordReset(string code) => $"{Account}/reset?code={code}";

    public string Avatar(Guid person) => $"{Site}/art/avatars/{person.ToByteArray()[0]}.jpg";

    public string TrialPackage(int gameId) => $"{Site}/packages/{gameId}/trial.ab";

    /// <summary>
    /// Downloads carry no bearer token, and the app asks for this address before the purchase that it is used after.
    /// So the address says who asked, and ownership is checked when it is opened.
    /// </summary>
    public string FullPackage(int gameId, User? user) => $"{Site}/packages/{gameId}/full.ab?ticket={user?.Ticket}";
}

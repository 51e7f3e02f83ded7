using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Accounts;

/// <summary>What a sign-in learns of the user from <c>me</c>, and what the profile screens show of it.</summary>
public sealed record SignedInUser(string Uuid, int Balance, string AvatarUrl, string Nickname)
{
    /// <summary>Makes the user the signed-in one of both stores.</summary>
    public static SignedInUser Take(JObject me)
    {
        var user = new SignedInUser(
            JSON.TextGet(me, "uuid") ?? "",
            KovalindUser.BalanceOf(me),
            JSON.TextGet(me, "profile.head.value") ?? "",
            JSON.TextGet(me, "profile.nickname.value") ?? "");
        CommonUtilities.kovalindUser = new KovalindUser { UUID = user.Uuid, Balance = user.Balance, Language = "zh-TW" };
        Log.Info($"uuid = {user.Uuid}");
        Log.Info($"Balance = {user.Balance}");
        Log.Info($"profileUrl:: {Http.ForLog(user.AvatarUrl)}");
        Log.Info($"nickname:: {user.Nickname}");
        return user;
    }
}

using Kovalind.Engine;
using Kovalind.Shared.Payments;

namespace Kovalind.Shared.Accounts;

/// <summary>What both profile screens do beyond showing the user.</summary>
public static class ProfileActions
{
    /// <summary>Puts the user's id on the clipboard and gives the term of the message that says so.</summary>
    public static string CopyUUIDToClipboard(string uuid)
    {
        Application.Clipboard = uuid;
        Log.Info($"UUID copied to clipboard: {Application.Clipboard}");
        return "qel/uuidCopied";
    }

    /// <summary>Opens the user's deposits on the payment site; the address holds the token and is not logged.</summary>
    public static void OpenDepositHistory() => 
        Application.OpenUrl(PaymentEnvelope.DepositsAddress(CommonUtilities.kovalindUser?.Language ?? "zh-TW"));
}

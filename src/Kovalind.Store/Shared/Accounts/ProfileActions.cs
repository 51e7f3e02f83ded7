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

    /// <summary>
    /// Opens the user's deposits on the payment site. Its address carries the access token, so it goes to the app's web
    /// view, which is handed it on its standard input, rather than onto a browser's command line; it is never logged.
    /// Gives the term of the message that says why it is not on show, or null when it is.
    /// </summary>
    public static Task<string?> OpenDepositHistory() =>
        PaymentEnvelope.Show(PaymentEnvelope.DepositsAddress(CommonUtilities.kovalindUser?.Language ?? "zh-TW"));
}

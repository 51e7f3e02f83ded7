using Kovalind.Engine.Storage;
using Kovalind.Shared;

namespace Kovalind.Store.Tests;

/// <summary>
/// A reader who chose English on an earlier run. A first run offers the device's language over the sign-in screen,
/// and the stores' journeys are not about that offer.
/// </summary>
internal static class ChosenLanguage
{
    public static void English() => Preferences.Encrypted.Set(CommonUtilities.PlayerLanguageKey, "en-US");
}

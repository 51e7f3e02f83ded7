/*
 * Registers the embedded language files with the localiser once, then keeps its language in step
 * with the player's choice through LanguageApplied.
 */
using Kovalind.Engine;
using Kovalind.Engine.Localisation;

namespace Kovalind.Shared;

/// <summary>The interface's texts: a file for each language, embedded from this folder.</summary>
public static class Terms
{
    private static readonly RuntimeLocal<bool> AreLoaded = new(() => false);

    public static void Load()
    {
        // A second pass would add every file again and subscribe FollowChoice twice.
        if (AreLoaded.Value)
            return;

        AreLoaded.Value = true;
        var assembly = typeof(Terms).Assembly;
        foreach (var language in CommonUtilities.LanguageOptions)
        {
            foreach (var file in assembly.GetManifestResourceNames().Where(name => name.EndsWith($"{language.Iso}.json")))
                Localiser.Add(language.TlString, language.Iso, () => assembly.GetManifestResourceStream(file) ?? Stream.Null);
        }

        CommonUtilities.LanguageApplied += FollowChoice;
        // The event reports only later changes, so the present choice is applied directly.
        FollowChoice();
    }

    private static void FollowChoice() => Localiser.Language = CommonUtilities.PlayerLanguage;
}

namespace Kovalind.Render;

/// <summary>
/// Why a game from the store cannot be played, as the person reads it. The store supplies these texts in its languages
/// alongside the failure screen's title and button; the details stay in the log, since they name files and entries.
/// </summary>
internal static class FailureTerms
{
    public const string PackageDamaged = "player/packageDamaged";
    public const string DescriptionBroken = "player/descriptionBroken";
    public const string StartFailed = "player/startFailed";
}

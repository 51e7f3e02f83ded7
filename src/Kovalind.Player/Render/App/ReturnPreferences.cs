namespace Kovalind.Render;

/// <summary>The plain preferences by which a store and the player agree on the way back from a game.</summary>
public static class ReturnPreferences
{
    /// <summary>Written by the store: the scene to load when the game ends.</summary>
    public const string PreviousScene = "PreviousSceneForRender";

    /// <summary>Written by the second store: the panel to show again.</summary>
    public const string ActivePanel = "ActivePanelName";

    /// <summary>Set to 1 by the player when a game has ended.</summary>
    public const string RestoreView = "Platform.restore-view";
}

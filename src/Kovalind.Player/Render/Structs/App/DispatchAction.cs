namespace Kovalind.Render.Structs.App;

/// <summary>Where a navigation request leads.</summary>
public enum DispatchAction
{
    /// <summary>To the game's first scene.</summary>
    Init,

    /// <summary>To a named scene, or to the one that follows in the tree.</summary>
    Next,

    /// <summary>Back from a gallery replay.</summary>
    ExitCgPlayback,
}

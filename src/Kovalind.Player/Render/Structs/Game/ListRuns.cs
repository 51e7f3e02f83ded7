namespace Kovalind.Render.Structs.Game;

/// <summary>A long list of records in a scene, cut into runs of items that can be read side by side.</summary>
/// <param name="Scene">The scene's place in the list of scenes.</param>
/// <param name="Key">The list's place among the keys of lists that may be cut.</param>
/// <param name="List">From the opening bracket of the list to its closing bracket, both included.</param>
/// <param name="Runs">Each run, from the opening brace of its first item to the closing brace of its last.</param>
internal sealed record ListRuns(int Scene, int Key, Range List, Range[] Runs);

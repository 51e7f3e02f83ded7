namespace Kovalind.Render.Structs.Game;

/// <summary>A game description that cannot be read. The message says where in the file, and why.</summary>
public sealed class GameFormatException(string message, Exception? cause = null) : Exception(message, cause);

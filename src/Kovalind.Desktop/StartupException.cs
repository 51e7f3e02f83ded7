namespace Kovalind.Desktop;

/// <summary>The program cannot start. The message is one sentence for the person who started it.</summary>
internal sealed class StartupException(string message) : Exception(message);

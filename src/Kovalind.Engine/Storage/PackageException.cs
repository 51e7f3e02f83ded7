namespace Kovalind.Engine.Storage;

/// <summary>A package, or an entry of one, cannot be read. The message is fit to be shown to a person.</summary>
public sealed class PackageException(string message, Exception? cause = null) : IOException(message, cause);

namespace Kovalind.Shared.Shell;

/// <summary>An entry of a form that cannot be sent as it is. The message is the term that says why.</summary>
public sealed class FormException(string term) : Exception(term);

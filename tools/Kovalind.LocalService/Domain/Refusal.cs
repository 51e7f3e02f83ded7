namespace Kovalind.LocalService.Domain;

/// <summary>A request that was understood and declined. The app shows the message, or translates it as a key.</summary>
internal sealed class Refusal(string message) : Exception(message);

namespace Kovalind.QEL.Manager;

/// <summary>One of the service's catalogues. Its name is the platform key that the back end knows it by.</summary>
public sealed record Platform(int Id, string Name);

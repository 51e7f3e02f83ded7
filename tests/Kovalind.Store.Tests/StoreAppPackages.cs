namespace Kovalind.Store.Tests;

/// <summary>Packages that stand in for downloads where only their files matter.</summary>
internal static class StoreAppPackages
{
    /// <summary>An archive with nothing in it.</summary>
    public static byte[] Empty { get; } = Zip.Of([]);
}

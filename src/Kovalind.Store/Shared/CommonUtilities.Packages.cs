using System.Globalization;
using Kovalind.Engine;

namespace Kovalind.Shared;

public static partial class CommonUtilities
{
    private static readonly string[] SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    public static string PackageFolder => Path.Combine(Application.DataDirectory, "AssetBundles");

    /// <summary>A package's file name, which is also the key of its download: "12.ab" or "Trial_12.ab".</summary>
    public static string PackageName(int storeId, bool isTrial) => $"{(isTrial ? "Trial_" : "")}{storeId}.ab";

    public static string PackagePath(int storeId, bool isTrial) =>
        Path.Combine(PackageFolder, PackageName(storeId, isTrial));

    /// <summary>Whether the full game is ready to play. If it is, its trial has had its day and is deleted.</summary>
    public static bool CheckInstalled(int storeId)
    {
        if (!IsReady(storeId, isTrial: false))
            return false;

        Log.Info($"Found {storeId}.ab under {PackagePath(storeId, isTrial: false)}");
        var trial = PackagePath(storeId, isTrial: true);
        if (File.Exists(trial))
        {
            Log.Info($"{storeId}.ab trail file exist,delete trial ab");
            File.Delete(trial);
        }
        return true;
    }

    public static bool CheckTrialInstalled(int storeId) => IsReady(storeId, isTrial: true);

    public static long GetAllInstalledABSize() => Directory.Exists(PackageFolder)
        ? new DirectoryInfo(PackageFolder).GetFiles("*.ab").Sum(file => file.Length)
        : 0;

    /// <summary>The size of the full packages of the given entries; trials do not count.</summary>
    public static long GetInstalledABSize_UnderThisPlayer(IEnumerable<int> storeIds) =>
        storeIds.Select(id => new FileInfo(PackagePath(id, isTrial: false))).Sum(file => file.Exists ? file.Length : 0);

    /// <summary>
    /// A number of bytes for people to read, such as "1.5 KB", with at most three digits before the point.
    /// </summary>
    public static string SizeSuffix(long value, int decimalPlaces = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimalPlaces);
        var size = Math.Abs((decimal)value);
        var unit = 0;
        for (; Math.Round(size, decimalPlaces) >= 1000; unit++)
            size /= 1024;
        // Bytes come whole: nobody writes "512.0 bytes".
        var number = size.ToString(unit == 0 ? "N0" : $"N{decimalPlaces}", CultureInfo.InvariantCulture);
        return $"{(value < 0 ? "-" : "")}{number} {SizeSuffixes[unit]}";
    }

    private static bool IsReady(int storeId, bool isTrial) =>
        GetDownloadRequest(PackageName(storeId, isTrial)) is null && File.Exists(PackagePath(storeId, isTrial));
}

using Kovalind.Engine;

namespace Kovalind.QEL.Manager;

/// <summary>Which platform the second panel set shows. Every start of the app begins on the creator platform.</summary>
public sealed class GlobalParamManager
{
    public static readonly Platform HALVORSTAM = new(0, "halvorstam");
    public static readonly Platform KOVALIND = new(1, "kovalind");

    private static readonly RuntimeLocal<GlobalParamManager> Local = new(() => new());

    public static GlobalParamManager Instance => Local.Value;

    public Platform currentPlatform { get; set; } = HALVORSTAM;
}

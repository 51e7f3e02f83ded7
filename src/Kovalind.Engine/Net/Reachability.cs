using System.Net.NetworkInformation;

namespace Kovalind.Engine.Net;

/// <summary>Whether the device is on a network, found out without sending anything.</summary>
public static class Reachability
{
    private static readonly RuntimeLocal<bool?> Forced = new(() => null);

    /// <summary>A server on this machine is within reach even when no network is.</summary>
    public static bool CanReach(string url) =>
        Forced.Value
        ?? (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.IsLoopback
            || NetworkInterface.GetIsNetworkAvailable());

    /// <summary>Overrides what the system reports, as pulling or plugging the cable would.</summary>
    public static void Assume(bool online) => Forced.Value = online;
}

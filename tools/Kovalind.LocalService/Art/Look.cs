namespace Kovalind.LocalService.Art;

/// <summary>What a picture shows, in which light, and how a title is set on it.</summary>
internal sealed record Look(
    Motif Motif, string Palette, Lettering Lettering = Lettering.Classic, bool Mirrored = false);

internal enum Motif { Lighthouse, Peaks, Forest, City, Dunes, Orbit, Temple, Castle, Viaduct, Sails, Meadow, Balloons }

internal enum Lettering { Classic, Italic, Capitals, Modern }

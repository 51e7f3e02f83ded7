using System.Numerics;
using Kovalind.Engine.Drawing;

namespace Kovalind.Engine.Skeletons;

/// <summary>One picture of an atlas.</summary>
/// <param name="Scale">From the atlas's measurements to pixels, for a picture that was resized after packing.</param>
internal sealed record AtlasPage(Picture Picture, Vector2 Scale);

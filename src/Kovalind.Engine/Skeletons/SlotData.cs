using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>A slot as the file sets it up.</summary>
internal sealed record SlotData(
    int Index, string Name, BoneData Bone, Vector4 Color, string? AttachmentName, SKBlendMode Blend);

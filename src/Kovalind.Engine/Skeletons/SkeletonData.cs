using Kovalind.Engine.Skeletons.Constraints;
using Kovalind.Engine.Skeletons.Reading;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>What a skeleton file describes. It never changes, so any number of skeletons can share it.</summary>
public sealed class SkeletonData
{
    internal SkeletonData(Atlas atlas) => Atlas = atlas;

    public Atlas Atlas { get; }

    /// <summary>The box round the setup pose. As y points up, its <c>Top</c> is the lower edge.</summary>
    public SKRect Bounds { get; internal set; }

    /// <summary>The features that the file uses and that are not played, for the caller to warn about.</summary>
    public IReadOnlyCollection<string> Skipped { get; internal set; } = [];

    internal List<BoneData> Bones { get; } = [];

    internal List<SlotData> Slots { get; } = [];

    /// <summary>In the order in which they act.</summary>
    internal List<Constraint> Constraints { get; } = [];

    internal Dictionary<string, Skin> Skins { get; } = [];

    internal Dictionary<string, Animation> Animations { get; } = [];

    /// <summary>Supplies every attachment that the worn skin lacks.</summary>
    internal Skin? DefaultSkin => FindSkin("default");

    /// <summary>Reads the JSON form of a skeleton, in the spelling of version 3.8 or 4.</summary>
    /// <exception cref="InvalidDataException">It is malformed, or names what it or the atlas lacks.</exception>
    public static SkeletonData Parse(string json, Atlas atlas) => SkeletonReader.Read(json, atlas);

    public Skin? FindSkin(string name) => Skins.GetValueOrDefault(name);

    public Animation? FindAnimation(string name) => Animations.GetValueOrDefault(name);
}

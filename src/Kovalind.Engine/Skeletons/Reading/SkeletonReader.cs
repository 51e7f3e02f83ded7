/*
 * Turns the JSON of a skeleton into a SkeletonData. The static Read parses the text and runs one
 * reader over it, which fills the shared data section by section and gathers the names of
 * unsupported features in skipped. The order of sections matters, because each lookup by name
 * searches only what has been read so far: bones, slots, constraints, skins, animations, and
 * finally the bounds, which may need a whole skeleton to pose. Malformed input surfaces as
 * InvalidDataException.
 */
using System.Text.Json;
using Kovalind.Engine.Skeletons.Constraints;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons.Reading;

/// <summary>
/// Reads a skeleton file. Every name and index is checked here, so that posing and drawing cannot fail later.
/// </summary>
internal sealed partial class SkeletonReader(JsonElement root, Atlas atlas)
{
    /// <summary>
    /// Any other key at the top of the file is reported as skipped, so a newly supported section
    /// must be added here.
    /// </summary>
    private static readonly string[] Sections =
        ["skeleton", "bones", "slots", "ik", "transform", "skins", "animations"];

    private readonly SkeletonData data = new(atlas);
    private readonly SortedSet<string> skipped = new(StringComparer.Ordinal);

    /// <summary>Before version 4, curves are fractions of their segment and rotations take the short way.</summary>
    private readonly bool isVersion3 = root.Field("skeleton").Text("spine") is ['3', ..];

    public static SkeletonData Read(string json, Atlas atlas)
    {
        try
        {
            // The elements die with the document, so nothing in the result may still read from
            // them after this returns.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
            return new SkeletonReader(document.RootElement, atlas).Read();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException
            or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // The reader's own InvalidDataException is not in the filter above and passes through
            // with its message unchanged.
            throw new InvalidDataException($"The skeleton is malformed: {error.Message}", error);
        }
    }

    private SkeletonData Read()
    {
        SkipOthers(root, Sections);
        foreach (var bone in root.Field("bones").Items())
        {
            // Added at once, because a child finds its parent among the bones already read.
            // Parents therefore precede children, which the Skeleton constructor relies on too.
            data.Bones.Add(ReadBone(bone));
            if (data.Bones[^1].Depth > BoneData.MaxDepth)
                throw new InvalidDataException("The skeleton's bones are nested too deeply.");
        }

        if (data.Bones.Count == 0)
            throw new InvalidDataException("The skeleton has no bones.");

        foreach (var slot in root.Field("slots").Items())
            data.Slots.Add(ReadSlot(slot));

        ReadConstraints();
        ReadSkins();
        foreach (var (name, animation) in root.Field("animations").Members())
            data.Animations[name] = ReadAnimation(animation);

        // Comes after all the sections, since measuring builds and poses a Skeleton from this
        // data.
        data.Bounds = ReadBounds(root.Field("skeleton"));
        data.Skipped = skipped;
        return data;
    }

    /// <summary>
    /// The count is the index that the new bone gets when the caller adds it.
    /// </summary>
    private BoneData ReadBone(JsonElement json) => new(
        data.Bones.Count,
        json.Text("name") ?? "",
        json.Text("parent") is { } parent ? BoneNamed(parent) : null,
        json.Number("length"),
        ReadPose(json),
        ReadInheritance(json),
        json.Flag("skin"));

    private static BonePose ReadPose(JsonElement json, float scale = 1) => new()
    {
        Position = json.Pair("x", "y"),
        Rotation = json.Number("rotation"),
        Scale = json.Pair("scaleX", "scaleY", scale),
        Shear = json.Pair("shearX", "shearY"),
    };

    /// <summary>
    /// The key "inherit" wins over "transform". An unknown value makes Enum.Parse throw, and the
    /// file is refused.
    /// </summary>
    private static Inheritance ReadInheritance(JsonElement json) =>
        Enum.Parse<Inheritance>(json.Text("inherit") ?? json.Text("transform") ?? "normal", ignoreCase: true);

    private SlotData ReadSlot(JsonElement json)
    {
        if (json.Has("dark"))
            skipped.Add("dark tint");

        var blend = json.Text("blend") switch
        {
            "additive" => SKBlendMode.Plus,
            "multiply" => SKBlendMode.Multiply,
            "screen" => SKBlendMode.Screen,
            _ => SKBlendMode.SrcOver,
        };
        // Bones without a name are stored as "", never null, so a slot that states no bone fails
        // the lookup.
        var (name, bone) = (json.Text("name") ?? "", BoneNamed(json.Text("bone")));
        return new SlotData(data.Slots.Count, name, bone, json.Color("color"), json.Text("attachment"), blend);
    }

    /// <summary>The stated bounds, or, as a file may leave them out, those of the setup pose in every skin.</summary>
    private SKRect ReadBounds(JsonElement header)
    {
        // Both sides must be above zero; a width of 100 with a height of 0 is measured instead.
        if (header.Pair("width", "height") is { X: > 0, Y: > 0 } size)
            return SKRect.Create(header.Number("x"), header.Number("y"), size.X, size.Y);

        // The merged skin holds every attachment; where two skins share a slot and name, the later
        // one wins.
        var skeleton = new Skeleton(data) { Skin = new Skin("all") };
        foreach (var skin in data.Skins.Values)
            skeleton.Skin.Add(skin);

        // The constructor posed the skeleton before the skin was set, so its slots must look up
        // their attachments again.
        skeleton.Pose();
        return skeleton.Measure();
    }

    private void SkipOthers(JsonElement json, string[] known) =>
        skipped.UnionWith(json.Members().Select(member => member.Name).Except(known));

    /// <summary>
    /// Of several bones with one name, the first is found.
    /// </summary>
    private BoneData BoneNamed(string? name) =>
        data.Bones.Find(bone => bone.Name == name) ?? throw Missing("bone", name);

    private SlotData SlotNamed(string? name) =>
        data.Slots.Find(slot => slot.Name == name) ?? throw Missing("slot", name);

    private Skin SkinNamed(string name) => data.FindSkin(name) ?? throw Missing("skin", name);

    /// <summary>
    /// The type counts as well as the name, so an IK and a transform constraint may share a name.
    /// </summary>
    private T ConstraintNamed<T>(string? name) where T : Constraint =>
        data.Constraints.OfType<T>().FirstOrDefault(found => found.Name == name) ?? throw Missing("constraint", name);

    private static InvalidDataException Missing(string kind, string? name) =>
        new($"The skeleton has no {kind} \"{name}\".");
}

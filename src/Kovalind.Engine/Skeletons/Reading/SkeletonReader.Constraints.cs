/*
 * Reads the IK and transform constraints into data.Constraints, in the order in which the file
 * ranks them. Bones must be read first, since constraints look them up by name. The two settings
 * readers also serve the animation timelines, so a field missing from a key takes the default
 * here, not the constraint's own value.
 */
using System.Text.Json;
using Kovalind.Engine.Skeletons.Constraints;

namespace Kovalind.Engine.Skeletons.Reading;

internal sealed partial class SkeletonReader
{
    private void ReadConstraints()
    {
        var ik = root.Field("ik").Items().Select(json => (Json: json, Constraint: ReadIk(json)));
        var transform = root.Field("transform").Items().Select(json => (Json: json, Constraint: ReadTransform(json)));
        // The sort is stable, so on equal or missing orders IK constraints stay ahead of transform
        // ones.
        var ordered = ik.Concat(transform).OrderBy(entry => entry.Json.Number("order"));
        data.Constraints.AddRange(ordered.Select(entry => entry.Constraint));
    }

    private Constraint ReadIk(JsonElement json) => new IkConstraint(json.Flag("uniform"))
    {
        Name = json.Text("name") ?? "",
        Bones = ReadBoneList(json) is { Length: 1 or 2 } bones
            ? bones
            : throw new InvalidDataException("An IK constraint needs one bone or two."),
        Target = BoneNamed(json.Text("target")),
        NeedsSkin = json.Flag("skin"),
        Settings = ReadIkSettings(json),
    };

    /// <summary>
    /// The offset's scale is added to the target's, so its default is 0, not 1.
    /// </summary>
    private Constraint ReadTransform(JsonElement json) =>
        new TransformConstraint(ReadPose(json, scale: 0), json.Flag("local"), json.Flag("relative"))
        {
            Name = json.Text("name") ?? "",
            Bones = ReadBoneList(json),
            Target = BoneNamed(json.Text("target")),
            NeedsSkin = json.Flag("skin"),
            Settings = ReadTransformSettings(json),
        };

    private BoneData[] ReadBoneList(JsonElement json) =>
        [.. json.Field("bones").Items().Select(name => BoneNamed(name.GetString()))];

    /// <summary>
    /// IkConstraint reads these by position, and its timelines blend the first two.
    /// </summary>
    private static float[] ReadIkSettings(JsonElement json) =>
    [
        json.Number("mix", 1),
        json.Number("softness"),
        json.Flag("bendPositive", true) ? 1 : 0,
        json.Flag("compress") ? 1 : 0,
        json.Flag("stretch") ? 1 : 0,
    ];

    private static float[] ReadTransformSettings(JsonElement json)
    {
        var (x, scaleX) = (Mix("mixX", "translateMix"), Mix("mixScaleX", "scaleMix"));
        // The y mixes fall back to x: a lone translateMix of 0.25 gives 0.25 for both.
        var (y, scaleY) = (json.Number("mixY", x), json.Number("mixScaleY", scaleX));
        return [Mix("mixRotate", "rotateMix"), x, y, scaleX, scaleY, Mix("mixShearY", "shearMix")];

        float Mix(string key, string olderKey) => json.Number(key, json.Number(olderKey, 1));
    }
}

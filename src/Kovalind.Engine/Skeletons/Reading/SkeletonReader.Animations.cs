/*
 * Turns one animation of a skeleton file into timelines, delegates that each set part of a
 * skeleton for a given time. ReadAnimation hands every entry of a section to the reader for its
 * kind, which wraps the keys in a KeyList and says how a value is applied. Names are resolved
 * while reading, so data must already hold the bones, slots, skins and constraints. The timelines
 * capture indexes, not the objects of one skeleton. Bone timelines change the local pose in place,
 * so it has to be reset before they run again.
 */
using System.Numerics;
using System.Text.Json;
using Kovalind.Engine.Skeletons.Constraints;

namespace Kovalind.Engine.Skeletons.Reading;

internal sealed partial class SkeletonReader
{
    private static readonly string[] AnimationSections =
        ["bones", "slots", "ik", "transform", "deform", "attachments", "drawOrder", "draworder"];

    /// <summary>
    /// A missing section reads as one without members and gives no timelines. A missing draw order
    /// still gives a timeline, but one without keys, which does nothing.
    /// </summary>
    private Animation ReadAnimation(JsonElement json)
    {
        SkipOthers(json, AnimationSections);
        return new Animation(LastKeyTime(json),
        [
            .. Nested(json.Field("bones")).SelectMany(ReadBoneTimelines),
            .. Nested(json.Field("slots")).SelectMany(ReadSlotTimelines),
            .. json.Field("ik").Members().SelectMany(ReadIkTimelines),
            .. json.Field("transform").Members().SelectMany(ReadTransformTimelines),
            .. ReadDeformTimelines(json), // after the slots, which decide what there is to deform
            Keys(json.Field(json.Has("drawOrder") ? "drawOrder" : "draworder"))
                .Switch(ReadDrawOrder, (skeleton, order) => skeleton.SlotOrder = order),
        ]);
    }

    /// <summary>Counts the keys of skipped timelines too, so that the animation lasts as long as it should.</summary>
    private static float LastKeyTime(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Array => json.Items().Select(key => key.Number("time")).Append(0).Max(),
        JsonValueKind.Object => json.Members().Select(member => LastKeyTime(member.Value)).Append(0).Max(),
        _ => 0,
    };

    private static IEnumerable<(string Outer, string Inner, JsonElement Value)> Nested(JsonElement json) =>
        from outer in json.Members()
        from inner in outer.Value.Members()
        select (outer.Name, inner.Name, inner.Value);

    private KeyList Keys(JsonElement json) => new(json.Items(), isVersion3);

    private Timeline[] ReadBoneTimelines((string Bone, string Kind, JsonElement Keys) entry)
    {
        var (bone, keys) = (BoneNamed(entry.Bone).Index, Keys(entry.Keys));
        // Rotation, position and shear are added to the pose and scale is multiplied in, so a
        // number missing from a key counts as 0 for position and shear but 1 for scale: both leave
        // the pose as it was.
        return entry.Kind switch
        {
            "rotate" => [keys.Curve(keys.Angles(), 0, (s, value) => s.Bones[bone].Local.Rotation += value)],
            "inherit" => [keys.Switch(ReadInheritance, (s, value) => s.Bones[bone].Inheritance = value)],
            "translate" or "translatex" or "translatey" =>
                Axes(0, (s, axis, value) => s.Bones[bone].Local.Position[axis] += value),
            "scale" or "scalex" or "scaley" => Axes(1, (s, axis, value) => s.Bones[bone].Local.Scale[axis] *= value),
            "shear" or "shearx" or "sheary" => Axes(0, (s, axis, value) => s.Bones[bone].Local.Shear[axis] += value),
            var other => Skip(other),
        };

        // The last letter of the kind picks the axis. A timeline for y alone has a single channel,
        // numbered 0, so it is redirected to axis 1; passed on as it is, it would change x.
        Timeline[] Axes(float fallback, Action<Skeleton, int, float> apply) => entry.Kind[^1] switch
        {
            'x' => keys.Curves(1, (key, _) => key.Number("value", fallback), apply),
            'y' => keys.Curves(1, (key, _) => key.Number("value", fallback), (s, _, value) => apply(s, 1, value)),
            _ => keys.Curves(2, (key, axis) => key.Pair("x", "y", fallback)[axis], apply),
        };
    }

    private Timeline[] ReadSlotTimelines((string Slot, string Kind, JsonElement Keys) entry)
    {
        var (slot, keys) = (SlotNamed(entry.Slot).Index, Keys(entry.Keys));
        return entry.Kind switch
        {
            "attachment" => [keys.Switch(key => key.Text("name"), (s, name) => s.Slots[slot].Show(name))],
            "color" or "rgba" => Tint(4, "color"),
            "rgb" => Tint(3, "color"),
            "twoColor" or "rgba2" => Tint(4, "light"),
            "rgb2" => Tint(3, "light"),
            "alpha" => keys.Curves(1, (key, _) => key.Number("value"), (s, _, value) => s.Slots[slot].Tint.W = value),
            var other => Skip(other),
        };

        // Three channels leave Tint.W as it is, so that an alpha timeline can drive it separately.
        // A colour of ff000080 gives 1, 0, 0 and about 0.5.
        Timeline[] Tint(int channels, string field) =>
            keys.Curves(channels, (key, i) => key.Color(field)[i], (s, i, value) => s.Slots[slot].Tint[i] = value);
    }

    private Timeline[] ReadIkTimelines((string Name, JsonElement Keys) entry)
    {
        const int Blended = 2; // the mix and the softness; the other settings are switches
        var (index, keys) = (IndexOf<IkConstraint>(entry.Name), Keys(entry.Keys));
        // The switch writes all five settings of the last key, then the curves replace the mix and
        // softness with values between the keys. In the opposite order both would jump from key to
        // key.
        return
        [
            keys.Switch(ReadIkSettings, (s, settings) => settings.CopyTo(s.Constraints[index].Settings, 0)),
            .. keys.Curves(Blended, (key, i) => ReadIkSettings(key)[i], SettingOf(index)),
        ];
    }

    private Timeline[] ReadTransformTimelines((string Name, JsonElement Keys) entry)
    {
        var index = IndexOf<TransformConstraint>(entry.Name);
        var count = data.Constraints[index].Settings.Length;
        return Keys(entry.Keys).Curves(count, (key, i) => ReadTransformSettings(key)[i], SettingOf(index));
    }

    private int IndexOf<T>(string name) where T : Constraint => data.Constraints.IndexOf(ConstraintNamed<T>(name));

    private static Action<Skeleton, int, float> SettingOf(int constraint) =>
        (skeleton, setting, value) => skeleton.Constraints[constraint].Settings[setting] = value;

    /// <summary>Deform keys lie under skin, slot and attachment; in newer files one level further down.</summary>
    private IEnumerable<Timeline> ReadDeformTimelines(JsonElement animation)
    {
        var isNested = animation.Has("attachments");
        foreach (var (skin, slotName, attachments) in Nested(animation.Field(isNested ? "attachments" : "deform")))
        {
            var slot = SlotNamed(slotName).Index;
            foreach (var (name, json) in attachments.Members())
            {
                if (SkinNamed(skin).Attachments.TryGetValue((slot, name), out var attachment))
                    yield return ReadDeform(Keys(isNested ? json.Field("deform") : json), slot, attachment);
            }
        }
    }

    private static Timeline ReadDeform(KeyList keys, int slot, Attachment attachment)
    {
        return keys.Blend(ReadOffsets, (skeleton, from, to, amount) =>
        {
            // By this time the slot may show another attachment, whose anchors these offsets do
            // not fit. Comparing DeformedAs lets a linked mesh move with the keys of the mesh it
            // is linked to.
            if (skeleton.Slots[slot].Attachment?.DeformedAs == attachment)
                skeleton.Slots[slot].Deformation = new Deformation(from, to, amount);
        });

        Vector2[] ReadOffsets(JsonElement key)
        {
            // A key holds only a run of the numbers, and its offset counts numbers, not anchors.
            // With 4 anchors, an offset of 2 and vertices of 5 and 6 displace anchor 1 by (5, 6)
            // and leave the rest at zero. A run that goes past the end throws.
            var offsets = new float[attachment.Shape.AnchorCount * 2];
            key.Numbers("vertices").CopyTo(offsets, (int)key.Number("offset"));
            return JsonFields.ToPoints(offsets);
        }
    }

    /// <summary>A key lists the slots that move and by how many places; the others close up in their order.</summary>
    private int[] ReadDrawOrder(JsonElement key)
    {
        var moves = key.Field("offsets").Items()
            .Select(move => (Slot: SlotNamed(move.Text("slot")).Index, By: (int)move.Number("offset")))
            .ToList();
        var order = Enumerable.Range(0, data.Slots.Count).Except(moves.Select(move => move.Slot)).ToList();
        // Inserting in order of final place keeps later insertions from shifting earlier ones. Of
        // four slots, with 3 moved by -3 and 0 by 2, [1, 2] becomes [3, 1, 2] and then [3, 1, 0,
        // 2].
        foreach (var (slot, by) in moves.OrderBy(move => move.Slot + move.By))
            order.Insert(slot + by, slot);

        return [.. order];
    }

    private Timeline[] Skip(string feature)
    {
        skipped.Add(feature);
        return [];
    }
}

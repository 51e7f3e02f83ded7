/*
 * Builds the skins and their attachments out of the "skins" section. ReadSkins works in two
 * passes: ReadSkin first registers a skin and lists its raw entries, then ReadAttachment turns
 * each entry into a region, mesh, linked mesh or clipping outline. Names and indices are looked up
 * in the shared data, so bones, slots and constraints must have been read before. Kinds that
 * cannot be played end up in the shared set of skipped features.
 */
using System.Numerics;
using System.Text.Json;
using Kovalind.Engine.Skeletons.Constraints;

namespace Kovalind.Engine.Skeletons.Reading;

internal sealed partial class SkeletonReader
{
    private void ReadSkins()
    {
        // ReadSkin registers its skin as this list is filled, so a linked mesh can find any skin
        // by name, even one further down the file.
        var entries = root.Field("skins").Items().SelectMany(ReadSkin).ToList();

        // A linked mesh may come before the mesh that it borrows from, even in another skin.
        foreach (var (skin, slot, key, json) in entries.OrderBy(entry => entry.Json.Has("parent")))
        {
            // The key, not the "name", is what slots look up; the name only serves as the default
            // picture path and as a label.
            if (ReadAttachment(json, json.Text("name") ?? key, slot) is { } attachment)
                skin.Attachments[(slot.Index, key)] = attachment;
        }
    }

    /// <summary>Adds a skin, still without attachments, and lists those that belong in it.</summary>
    private IEnumerable<(Skin Skin, SlotData Slot, string Key, JsonElement Json)> ReadSkin(JsonElement json)
    {
        var skin = new Skin(json.Text("name") ?? "default");
        data.Skins[skin.Name] = skin;
        foreach (var listed in ReadBoneList(json))
        {
            // Ancestors join too: listing a hand below an arm below a root adds all three, and the
            // set drops repeats.
            for (var bone = listed; bone is not null; bone = bone.Parent)
                skin.Extras.Add(bone);
        }

        skin.Extras.UnionWith(Names("ik").Select(ConstraintNamed<IkConstraint>));
        skin.Extras.UnionWith(Names("transform").Select(ConstraintNamed<TransformConstraint>));
        // The query runs only when the caller enumerates it, so an unknown slot name throws there.
        return from slot in json.Field("attachments").Members()
               from attachment in slot.Value.Members()
               select (skin, SlotNamed(slot.Name), attachment.Name, attachment.Value);

        IEnumerable<string?> Names(string key) => json.Field(key).Items().Select(name => name.GetString());
    }

    private Attachment? ReadAttachment(JsonElement json, string name, SlotData slot)
    {
        switch (json.Has("sequence") ? "sequence" : json.Text("type") ?? "region")
        {
            case "region":
                return ReadRegion(json, name);
            // A "parent" decides, not the type: a "mesh" with one is linked, while a "linkedmesh"
            // without one falls through to the skipped kinds.
            case "mesh" or "linkedmesh" when json.Text("parent") is { } parent:
                return ReadLinkedMesh(json, name, slot, parent);
            case "mesh":
                return ReadMesh(json, name);
            case "clipping":
                var end = json.Text("end") is { } endName ? SlotNamed(endName) : null;
                return new ClippingAttachment(name, ReadShape(json, (int)json.Number("vertexCount")), end);
            case var other:
                skipped.Add(other);
                return null;
        }
    }

    private MeshAttachment ReadRegion(JsonElement json, string name)
    {
        var region = RegionOf(json, name);
        var size = new Vector2(json.Number("width", region.FullSize.X), json.Number("height", region.FullSize.Y));
        // Corners run from 0 to 1 with y down, bones have y up, hence the negative height. At 100
        // by 50, corner (0, 0) becomes (-0.5, -0.5), then (-50, 25), before the attachment's own
        // pose applies.
        var toBone = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(size.X, -size.Y)
            * ReadPose(json).Matrix;
        var uvs = region.KeptCorners();
        var shape = Shape.Rigid(Array.ConvertAll(uvs, uv => Vector2.Transform(uv, toBone)));
        return new MeshAttachment(name, shape, region, uvs, [0, 1, 2, 2, 3, 0], json.Color("color"));
    }

    private MeshAttachment ReadMesh(JsonElement json, string name)
    {
        var uvs = JsonFields.ToPoints(json.Numbers("uvs"));
        var triangles = Array.ConvertAll(json.Numbers("triangles"), vertex => checked((ushort)vertex));
        // Whole triangles only, and with 4 uvs the indices must be 0 to 3.
        if (triangles.Length % 3 != 0 || triangles.Any(vertex => vertex >= uvs.Length))
            throw new InvalidDataException($"The triangles of the mesh \"{name}\" do not fit its vertices.");

        var shape = ReadShape(json, uvs.Length);
        return new MeshAttachment(name, shape, RegionOf(json, name), uvs, triangles, json.Color("color"));
    }

    private MeshAttachment? ReadLinkedMesh(JsonElement json, string name, SlotData slot, string parentName)
    {
        var skin = SkinNamed(json.Text("skin") ?? "default");
        // A parent may be absent because it was a skipped sequence, so once any sequence was
        // skipped the linked mesh is dropped quietly instead of failing the file.
        if (skin.Attachments.GetValueOrDefault((slot.Index, parentName)) is not MeshAttachment parent)
            return skipped.Contains("sequence") ? null : throw Missing("mesh", parentName);

        var region = RegionOf(json, name);
        var mesh = new MeshAttachment(name, parent.Shape, region, parent.Uvs, parent.Triangles, json.Color("color"));
        if (json.Flag("timelines", json.Flag("deform", true)))
            mesh.DeformedAs = parent;

        return mesh;
    }

    /// <summary>
    /// Reads "vertices": either x and y for each vertex, or for each a number of bones followed by that many groups of
    /// bone, x, y and weight.
    /// </summary>
    private Shape ReadShape(JsonElement json, int vertexCount)
    {
        var numbers = json.Numbers("vertices");
        if (numbers.Length == vertexCount * 2L)
            return Shape.Rigid(JsonFields.ToPoints(numbers));

        List<Shape.Anchor> anchors = [];
        var next = 0;
        for (var vertex = 0; vertex < vertexCount; vertex++)
        {
            // Here next passes the bone count, then four numbers per bone: a count of 2 at index 0
            // puts the groups at 1 and 5 and the next vertex at 9. Numbers that run out throw,
            // which Read reports as a malformed file.
            for (var bones = (int)numbers[next++]; bones > 0; bones--, next += 4)
            {
                var point = new Vector2(numbers[next + 1], numbers[next + 2]);
                anchors.Add(new Shape.Anchor(vertex, data.Bones[(int)numbers[next]], point, numbers[next + 3]));
            }
        }

        // A negative count skips the loop above and gives an empty shape, since Slot sizes an
        // array by it.
        return new Shape(Math.Max(0, vertexCount), [.. anchors]);
    }

    private AtlasRegion RegionOf(JsonElement json, string name) => data.Atlas.Region(json.Text("path") ?? name);
}

/*
 * Turns the records of a scene description into live elements. CreateGameObject first lays out a
 * group, then expands the record's url and style, and only then tests whether it is active and
 * picks a class by its type. Laying out a group moves its members to coordinates relative to the
 * group, measures them with CalcBound and returns a copy of the record that carries them as a
 * component. Input records are copied, not changed.
 */
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes;

public static partial class VxSceneHelper
{
    /// <summary>Makes the live element of a record; null for a record that yields none.</summary>
    /// <param name="membersOf">The records among which a group finds its members, by the group's id.</param>
    public static VxGameObject? CreateGameObject(
        VxScene scene, Element config, Func<string?, IEnumerable<Element>> membersOf)
    {
        // A grouped record yields nothing by itself, as it is reached through its group's members.
        // A group is not put to that test, even if it has a groupId.
        if (config.type == "group")
            config = LayOutGroup(config, membersOf(config._cid));
        else if (!string.IsNullOrWhiteSpace(config.groupId))
            return null;

        // This has to follow the layout, because it copies the style's left, top and anchor to the
        // fields that elements read.
        config = FormatGameObjData(config, scene.props, App.config.width, App.config.height);
        if (!config.IsActive())
            return null;

        // Judged after expansion, so a url whose formula comes out blank counts as no media.
        var hasMedia = !string.IsNullOrWhiteSpace(config.url);
        return config.type switch
        {
            "animation" => new VxAnimation(scene, config),
            "spine" => new VxSpine(scene, config),
            "bg" => new VxBackgroundImage(scene, config),
            "btn" => new VxButton(scene, config),
            "img" => new VxSprite(scene, config),
            "text" => new VxText(scene, config),
            "gameLog" => new VxGameLog(scene, config),
            "component" when !string.IsNullOrEmpty(config.from) => new VxComponent(scene, config),
            "group" => new VxGroup(scene, config),
            "video" when hasMedia => new VxVideo(scene, config),
            "music" or "sound" or "voice" when hasMedia => new VxAudio(scene, config),
            _ => null,
        };
    }

    /// <summary>The box around the records' styles, their anchors taken into account.</summary>
    public static (float Left, float Top, float Right, float Bottom) CalcBound(List<Element> elements)
    {
        (float Left, float Top, float Right, float Bottom) bound = (1920, 1080, -999999, -999999);
        foreach (var style in elements.Select(element => element.style))
        {
            var (left, right) = Extent(style.left, style.width, style.anchor?.ElementAtOrDefault(0) ?? 0);
            var (top, bottom) = Extent(style.top, style.height, style.anchor?.ElementAtOrDefault(1) ?? 0);
            bound = (Math.Min(bound.Left, left), Math.Min(bound.Top, top),
                Math.Max(bound.Right, right), Math.Max(bound.Bottom, bottom));
        }
        return bound;
    }

    /// <summary>
    /// One axis of a box whose position marks its anchor point: position 100, size 200 and anchor
    /// 0.5 give 0 to 200. An anchor below 0 leaves the start at the position but still moves the
    /// end: -0.5 gives 100 to 400.
    /// </summary>
    private static (float Start, float End) Extent(string? positionText, string? sizeText, float anchor)
    {
        var (position, size) = (NumberText.Decimal(positionText), NumberText.Decimal(sizeText));
        return (Math.Min(position, position - Math.Max(anchor, 0) * size), position + (1 - anchor) * size);
    }

    /// <summary>
    /// Turns a group into a component whose definition is its members, just large enough to hold them.
    /// </summary>
    private static Element LayOutGroup(Element group, IEnumerable<Element> records)
    {
        var (left, top) = (NumberText.Decimal(group.style.left), NumberText.Decimal(group.style.top));
        var members = records.Select(MakeMember).ToList();
        // Members are already relative to the group's corner, so the right and bottom edges serve
        // as width and height. With the group at left 100 and a member at 300, 200 wide and
        // anchored at 0, the member moves to 200 and the width is 400. The group's left becomes
        // 100 + 400 / 2 = 300, which with the centred anchor keeps its left edge at 100.
        var (_, _, width, height) = CalcBound(members);
        return group with
        {
            style = new ElementStyle
            {
                anchor = [0.5f, 0.5f],
                opacity = group.style.opacity,
                left = NumberText.Of(left + width / 2),
                top = NumberText.Of(top + height / 2),
                width = NumberText.Of(width),
                height = NumberText.Of(height),
                visible = group.style.visible,
            },
            component = new Component
            {
                id = group._cid,
                elements = members,
                meta = new() { editorConfig = new() { width = width, height = height } },
            },
        };

        // Clears groupId, since CreateGameObject returns null for a record that still has one,
        // unless it is a group. If the group has effects of its own, those of the members are
        // dropped.
        Element MakeMember(Element member) => member with
        {
            style = member.style with
            {
                left = NumberText.Of(NumberText.Decimal(member.style.left) - left),
                top = NumberText.Of(NumberText.Decimal(member.style.top) - top),
            },
            effects = group.effects is { Count: > 0 } ? [] : member.effects,
            groupId = "",
        };
    }
}

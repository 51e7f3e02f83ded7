/*
 * Poses small skeletons and compares the bones' world positions and axes with expected numbers.
 * Each test writes its rig as JSON with single quotes and hands it to Posed, in some cases with a
 * time and a skin. It then reads the result from Bones, whose indices follow the order in the
 * JSON. Inline data inserts the option under test into an otherwise fixed rig.
 */
using System.Numerics;
using static Kovalind.Engine.Tests.Skeletons.Rig;

namespace Kovalind.Engine.Tests.Skeletons;

/// <summary>Bones and constraints, against positions worked out by hand.</summary>
public sealed class PoseTests
{
    // The parent is turned a quarter, doubled in length and mirrored: its x axis is (0, 2) and its y axis (3, 0).
    [Theory]
    [InlineData("'inherit':'normal'", 0, 2, 3, 0)]
    [InlineData("'inherit':'onlyTranslation'", 1, 0, 0, 1)]
    [InlineData("'transform':'noRotationOrReflection'", 3, 0, 0, 2)]
    [InlineData("'transform':'noScale'", 0, 1, 1, 0)]
    [InlineData("'inherit':'noScaleOrReflection'", 0, 1, -1, 0)]
    [InlineData("'inherit':'noScale','rotation':45", 0.832, 0.555, 0.555, -0.832)]
    [InlineData("'shearX':90,'shearY':-90,'scaleX':2", 6, 0, 0, 2)]
    public void A_bone_takes_over_what_it_should_from_its_parent(string child, float xx, float xy, float yx, float yy)
    {
        // With noRotationOrReflection the child stands upright, but the parent still stretches
        // world x by 3 and world y by 2. With noScale and a rotation of 45, the x axis points
        // along (3, 2), cut to length 1: (0.832, 0.555); the y axis stays square to it and
        // mirrored. In the shear row the child's x axis lies along the parent's y at double
        // length, giving (6, 0).
        var world = Posed($$"""
            'bones':[{'name':'a','x':100,'rotation':90,'scaleX':2,'scaleY':-3},
                     {'name':'b','parent':'a','x':10,'y':1,{{child}}}]
            """).Bones[1].World;

        // The position is the same in each row, since inheritance changes only the axes: 100 + 1 ×
        // 3 = 103 and 10 × 2 = 20.
        AssertNear(103, 20, world.Translation);
        AssertNear(xx, xy, Vector2.TransformNormal(Vector2.UnitX, world));
        AssertNear(yx, yy, Vector2.TransformNormal(Vector2.UnitY, world));
    }

    // Bones of 30 and 40 make a right angle when the target is 50 away.
    [Theory]
    [InlineData("", "", 50, 18, -24, 50, 0)]
    [InlineData(",'bendPositive':false", "", 50, 18, 24, 50, 0)]
    [InlineData("", ",'scaleY':-1", 50, 18, -24, 50, 0)]
    [InlineData("", ",'scaleX':2", 72.111, 49.923, -33.282, 72.111, 0)]
    [InlineData("", "", -100, -30, 0, -70, 0)]
    [InlineData(",'stretch':true", "", 140, 60, 0, 140, 0)]
    [InlineData(",'softness':20", "", 70, 27.115, -12.836, 65, 0)]
    [InlineData(",'mix':0.5", "", 50, 26.833, -13.416, 64.78, -0.767)]
    public void A_limb_reaches_for_its_target(
        string options, string upper, float targetX, float jointX, float jointY, float tipX, float tipY)
    {
        // Invariant formatting keeps the decimal point in 72.111 under any culture; a comma would
        // break the JSON.
        var limb = Posed(FormattableString.Invariant($$"""
            'bones':[{'name':'root'},{'name':'upper','parent':'root','length':30{{upper}}},
                     {'name':'lower','parent':'upper','x':30,'length':40},{'name':'hand','parent':'lower','x':40},
                     {'name':'goal','parent':'root','x':{{targetX}}}],
            'ik':[{'name':'arm','bones':['upper','lower'],'target':'goal'{{options}}}]
            """));

        // At 50 the joint lies 30 × 0.6 = 18 along and 24 aside. Out of reach, the limb lies
        // straight at 70, or doubles to 140 with stretch. Softness 20 treats a target at 70 as if
        // it were at 65. Mix 0.5 halves both turns, from 53.13 and 90 degrees to 26.57 and 45.
        AssertNear(jointX, jointY, limb.Bones[2].World.Translation);
        AssertNear(tipX, tipY, limb.Bones[3].World.Translation);
    }

    [Theory]
    [InlineData("", 0, 60, 80)]
    [InlineData(",'compress':true", 0, 30, 40)]
    [InlineData("", 0.5, -44.721, 89.443)]
    [InlineData("", 1, -100, 0)]
    public void One_bone_points_at_its_target_as_far_as_the_keyed_mix_says(string options, float time, float x, float y)
    {
        // Four dollar signs make four braces a hole, so the runs of three that close the JSON stay
        // text.
        var eye = Posed($$$$"""
            'bones':[{'name':'root','scaleX':-1},{'name':'eye','parent':'root','length':100},
                     {'name':'goal','x':30,'y':40}],
            'ik':[{'name':'look','bones':['eye'],'target':'goal'}],
            'animations':{'go':{'ik':{'look':[{'time':0{{{{options}}}}},{'time':1,'mix':0}]}}}
            """, time).Bones[1];

        // The target lies along (0.6, 0.8), so a bone of 100 ends at (60, 80), and compress
        // shortens it to the distance of 50. The mirrored root makes the bone rest at (-100, 0),
        // where mix 0 leaves it; half the mix gives half the turn from there.
        AssertNear(x, y, eye.Tip);
    }

    [Theory]
    [InlineData("'x':5", 100, 60, 100, 80)]
    [InlineData("'rotateMix':0,'translateMix':0.5,'scaleMix':0.5", 60, 25, 75, 25)]
    [InlineData("'mixX':0,'mixY':1,'mixScaleX':0,'rotation':90", 20, 50, 10, 50)]
    [InlineData("'relative':true", 120, 50, 120, 70)]
    [InlineData("'local':true,'y':-50", 110, 0, 110, 20)]
    public void A_bone_follows_the_transform_of_its_target(string options, float x, float y, float tipX, float tipY)
    {
        var bones = Posed($$"""
            'bones':[{'name':'lead','x':100,'y':50,'rotation':90,'scaleX':2},{'name':'base','x':10},
                     {'name':'follower','parent':'base','x':10},{'name':'tip','parent':'follower','x':10}],
            'transform':[{'name':'follow','bones':['follower'],'target':'lead',{{options}}}]
            """).Bones;

        // Unconstrained, the follower sits at (20, 0). The offset of 5 runs along the lead's
        // doubled, upright x axis and adds 10 to y. Half a translate mix lands midway, at (60,
        // 25); relative adds the lead's values to the follower's own; local copies them within the
        // base, so 100 becomes 110.
        AssertNear(x, y, bones[2].World.Translation);
        AssertNear(tipX, tipY, bones[3].World.Translation);
    }

    [Theory]
    [InlineData("none", 50, 0)]
    [InlineData("alert", 0, 50)]
    public void Constraints_act_in_their_order_and_some_only_with_their_skin(string skin, float x, float y)
    {
        // The pin has no order and runs before raise, although the JSON lists raise first. It
        // moves the bone to (50, 0), and with the alert skin the arm then turns a quarter and
        // carries it to (0, 50). In the opposite order the pin would have the last word and leave
        // it at (50, 0).
        var pinned = Posed("""
            'bones':[{'name':'arm'},{'name':'pinned','parent':'arm'},{'name':'pin','x':50},{'name':'goal','y':9}],
            'ik':[{'name':'raise','order':1,'skin':true,'bones':['arm'],'target':'goal'}],
            'transform':[{'name':'pin','bones':['pinned'],'target':'pin'}],
            'skins':[{'name':'alert','ik':['raise']}]
            """, 0, skin).Bones[1];

        AssertNear(x, y, pinned.World.Translation);
    }
}

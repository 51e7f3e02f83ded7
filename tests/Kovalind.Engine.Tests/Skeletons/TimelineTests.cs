/*
 * Reads skeletons from short JSON texts and checks what their keys do to bones, slots, draw order
 * and meshes at a chosen time. The posing tests go through Posed, which parses, puts on the named
 * skins and applies the animation "go"; the others call Parse to look at the data, at refusals or
 * at an AnimationTrack. Nothing is drawn, so the expected numbers follow from the keys alone.
 */
using System.Numerics;
using Kovalind.Engine.Skeletons;
using static Kovalind.Engine.Tests.Skeletons.Rig;

namespace Kovalind.Engine.Tests.Skeletons;

public sealed class TimelineTests
{
    /// <summary>
    /// Only slot a starts with an attachment. The text has no outer braces, which Parse adds, so
    /// further fields are appended with a leading comma.
    /// </summary>
    private const string ThreeSlots = """
        'bones':[{'name':'root'}],
        'slots':[{'name':'a','bone':'root','attachment':'white'},{'name':'b','bone':'root'},{'name':'c','bone':'root'}]
        """;

    // The bone starts at (1, 0) and is 10 long. Half-way along the Bézier curves, time is 7/8 and the value 1/8.
    [Theory]
    [InlineData("4.1", "'translate':[{'time':1,'x':8},{'time':3,'x':4,'y':6}]", 0.5, 11, 0)]
    [InlineData("4.1", "'translate':[{'time':1,'x':8},{'time':3,'x':4,'y':6}]", 2, 17, 3)]
    [InlineData("4.1", "'translate':[{'time':1,'x':8},{'time':3,'x':4,'y':6}]", 9, 15, 6)]
    [InlineData("4.1", "'translate':[{'curve':'stepped'},{'time':1,'x':4}]", 0.99, 11, 0)]
    [InlineData("3.8", "'translate':[{'curve':1,'c4':0},{'time':2,'x':80,'y':8}]", 1.75, 21, 1)]
    [InlineData("4.1", "'translate':[{'curve':[2,0,2,0,2,8,2,8]},{'time':2,'x':80,'y':8}]", 1.75, 21, 7)]
    [InlineData("4.2", "'translatey':[{'value':5}],'scalex':[{},{'time':1,'value':3}]", 0.5, 21, 5)]
    [InlineData("3.8", "'scale':[{'x':2}],'shear':[{'x':90}]", 0, 1, 20)]
    [InlineData("3.8", "'rotate':[{'angle':10},{'time':1,'angle':350}]", 0.5, 11, 0)]
    [InlineData("4.0", "'rotate':[{'value':10},{'time':1,'value':350}]", 0.5, -9, 0)]
    public void Keys_move_a_bone_from_its_setup_pose(string version, string timelines, float time, float x, float y)
    {
        // The tip rests at (11, 0). Before the first key the setup pose holds, and after the last
        // key that key does. Half-way from (8, 0) to (4, 6) adds (6, 3), giving (17, 3). A 3.8
        // curve is a fraction shared by x and y, while the 4.1 one gives each axis its own control
        // points in real times and values, hence y of 1 against 7. From 10 to 350 degrees, 3.8
        // turns the short way through 0, but 4.0 goes through 180 and puts the tip at 1 - 10 = -9.
        var skeleton = Posed($$"""
            'skeleton':{'spine':'{{version}}'},'bones':[{'name':'root','x':1,'length':10}],
            'animations':{'go':{'bones':{'root':{ {{timelines}} } } } }
            """, time);

        AssertNear(x, y, skeleton.Bones[0].Tip);
    }

    /// <summary>
    /// Time 1 is half-way, so red and blue are both 0.5 and alpha falls from 1 to 0.5. The alpha
    /// key without a value counts as 0.
    /// </summary>
    [Theory]
    [InlineData("'color':[{'color':'ff0000ff'},{'time':2,'color':'0000ff00'}]")]
    [InlineData("'rgba':[{'color':'ff0000ff'},{'time':2,'color':'0000ff00'}]")]
    [InlineData("'rgb':[{'color':'ff0000'},{'time':2,'color':'0000ff'}],'alpha':[{'value':1},{'time':2}]")]
    public void Keys_tint_a_slot(string timelines)
    {
        var skeleton = Posed($"{ThreeSlots},'animations':{{'go':{{'slots':{{'a':{{{timelines}}}}}}}}}", time: 1);
        Assert.Equal(new Vector4(0.5f, 0, 0.5f, 0.5f), skeleton.Slots[0].Color);
    }

    /// <summary>
    /// The key "hat" is looked up in the worn skins: with none it shows nothing, and with two the
    /// one added last wins. Offsets count from the setup order, not from the previous key: at time
    /// 2, a goes from 0 to 2, c from 2 to 0, and b fills the gap, giving "cba". A key without
    /// offsets restores "abc".
    /// </summary>
    [Theory]
    [InlineData(0, "", "white", "abc")]
    [InlineData(1, "", null, "bca")]
    [InlineData(2, "", null, "cba")]
    [InlineData(2, "cap", "cap", "cba")]
    [InlineData(3, "cap crown", "crown", "abc")]
    [InlineData(3, "crown cap", "cap", "abc")]
    public void Keys_switch_attachments_through_the_skins_and_reorder_slots(
        float time, string skins, string? attachment, string order)
    {
        var skeleton = Posed(ThreeSlots + """
            ,'skins':[{'name':'default','attachments':{'a':{'white':{}}}},
                      {'name':'cap','attachments':{'a':{'hat':{'name':'cap','path':'white'}}}},
                      {'name':'crown','attachments':{'a':{'hat':{'name':'crown','path':'white'}}}}],
            'animations':{'go':{
              'slots':{'a':{'attachment':[{'time':1,'name':null},{'time':2,'name':'hat'}]}},
              'drawOrder':[{'time':1,'offsets':[{'slot':'a','offset':2}]},
                           {'time':2,'offsets':[{'slot':'a','offset':2},{'slot':'c','offset':-2}]},{'time':3}]}}
            """, time, skins.Split(' '));

        Assert.Equal(attachment, skeleton.Slots[0].Attachment?.Name);
        Assert.Equal(order, string.Concat(skeleton.DrawOrder.Select(slot => slot.Name)));
    }

    // The last vertex hangs a quarter on the root at (0, 20), and the rest on a bone at (100, 0) that is turned left.
    [Theory]
    [InlineData("'deform':{'default':{'s':{'m':KEYS}}}", "default", 0, 75, 35)]
    [InlineData("'deform':{'default':{'s':{'m':KEYS}}}", "default", 1, 75, 41)]
    [InlineData("'attachments':{'default':{'s':{'m':{'deform':KEYS}}}}", "linked", 2, 75, 47)]
    [InlineData("'attachments':{'default':{'s':{'m':{'deform':KEYS}}}}", "stiff", 2, 75, 35)]
    public void A_mesh_follows_its_weights_and_deform_keys(string section, string skin, float time, float x, float y)
    {
        // At rest the vertex is 0.25 × (0, 20) + 0.75 × (100, 40) = (75, 35). Deform values run in
        // pairs per bone weight, so offset 6 is the x of the vertex on the far bone: half-way it
        // grows by 8, which lifts y by 0.75 × 8 = 6. A linked mesh shares these keys unless its
        // timelines are off, and may come before its parent.
        var skeleton = Posed("""
            'bones':[{'name':'root'},{'name':'far','x':100,'rotation':90}],
            'slots':[{'name':'s','bone':'root','attachment':'m'}],
            'skins':[{'name':'linked','attachments':{'s':{'m':{'type':'linkedmesh','parent':'m','path':'white'}}}},
                     {'name':'stiff','attachments':{'s':{'m':
                       {'type':'linkedmesh','parent':'m','path':'white','timelines':false}}}},
                     {'name':'default','attachments':{'s':{'m':{'type':'mesh','path':'white','uvs':[0,0,1,0,1,1],
                       'triangles':[0,1,2],'vertices':[1,0,0,0,1, 1,1,0,0,1, 2,0,0,20,0.25,1,40,0,0.75]}}}}],
            'animations':{'go':{
            """ + section.Replace("KEYS", "[{},{'time':2,'offset':6,'vertices':[16]}]") + "}}", time, skin);

        AssertNear(x, y, skeleton.Slots[0].WorldVertices()[2]);
    }

    [Fact]
    public void What_cannot_be_played_is_listed_and_still_counts_towards_the_duration()
    {
        // The event is the only key, so the duration of 4 comes from it. The 10 × 10 region
        // centred on (5, 0) gives bounds from (0, -5).
        var data = Parse(ThreeSlots + """
            ,'physics':[{}],
            'skins':[{'name':'default','attachments':{'a':{'hit':{'type':'boundingbox'},'white':{'x':5}}}}],
            'animations':{'go':{'events':[{'time':4,'name':'step'}]}}
            """);

        Assert.Equal(["boundingbox", "events", "physics"], data.Skipped);
        Assert.Equal(4, data.FindAnimation("go")?.Duration);
        AssertNear(0, -5, data.Bounds.Location);
        AssertNear(10, 10, data.Bounds.Size.ToPoint());
    }

    /// <summary>
    /// In turn: JSON cut short, no bones, a bone that is its own parent, text for a number, a
    /// region the atlas lacks, a mesh and a clip without their vertices, and a slot moved past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData("'bones':[{'name':")]
    [InlineData("'bones':[]")]
    [InlineData("'bones':[{'name':'a','parent':'a'}]")]
    [InlineData("'bones':[{'name':'a','x':'left'}]")]
    [InlineData(ThreeSlots + ",'skins':[{'attachments':{'a':{'black':{}}}}]")]
    [InlineData(ThreeSlots + ",'skins':[{'attachments':{'a':{'white':{'type':'mesh','triangles':[0,1,2]}}}}]")]
    [InlineData(ThreeSlots + ",'skins':[{'attachments':{'a':{'x':{'type':'clipping','vertexCount':9}}}}]")]
    [InlineData(ThreeSlots + ",'animations':{'go':{'drawOrder':[{'offsets':[{'slot':'a','offset':7}]}]}}")]
    public void A_broken_file_is_refused_when_it_is_read(string fields) =>
        Assert.Throws<InvalidDataException>(() => Parse(fields));

    [Fact]
    public void An_endless_chain_of_bones_is_refused_before_it_can_overflow_the_stack()
    {
        // Each bone hangs on the one before it, so only the depth is wrong. A stack overflow
        // cannot be caught in .NET and would end the whole test run.
        var chain = string.Concat(Enumerable.Range(0, 50_000).Select(i => $",{{'name':'{i + 1}','parent':'{i}'}}"));
        Assert.Throws<InvalidDataException>(() => Parse($"'bones':[{{'name':'0'}}{chain}]"));
    }

    [Fact]
    public void A_track_completes_once_a_play_at_its_own_speed()
    {
        // The key at 1 makes the animation one second long. Each step advances 0.2 × 2 = 0.4, so a
        // play started at step 0 passes the end at step 2 (1.2), and the one from step 5 at step
        // 7.
        var animation = Parse(ThreeSlots + ",'animations':{'go':{'drawOrder':[{'time':1}]}}").Animations["go"];
        var (track, completions) = (new AnimationTrack { TimeScale = 2 }, new List<int>());
        var step = 0;
        track.Completed += () => completions.Add(step);

        for (step = 0; step < 10; step++)
        {
            if (step % 5 == 0)
                track.Play(animation);

            track.Advance(0.2f);
        }

        Assert.Equal([2, 7], completions);
    }
}

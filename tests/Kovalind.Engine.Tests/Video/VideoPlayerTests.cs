/*
 * Plays short generated clips through a VideoPlayer in a test host of 128 by 72 pixels and
 * compares the picture, the recorded sound and the raised events with the clock. xUnit builds the
 * class anew for each test, so the scene and the event list start fresh. Clips that should work go
 * through Prepare, while those that should not go through AssertFails. The expected colours rest
 * on the clip's layout: red in the first second, green in the second, blue in the third.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Kovalind.Engine.Media;
using Kovalind.Engine.UI;
using Kovalind.Engine.Video;

namespace Kovalind.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TestHost host = new(128, 72);
    private readonly VideoPlayer player;
    private readonly List<string> events = [];

    public VideoPlayerTests()
    {
        Application.TargetFrameRate = 30;
        var canvas = new Node("canvas").Add<Canvas>().Node;
        player = new Node("video", canvas).Stretch().Add<VideoPlayer>();
        // Handlers run in the order they were added, so these log an event before a handler that a
        // test adds later reacts to it.
        player.Prepared += () => events.Add("prepared");
        player.Finished += () => events.Add("finished");
        player.Failed += () => events.Add("failed");
    }

    /// <summary>
    /// The player is stretched over the canvas, so the centre pixel belongs to the picture, or is
    /// black when none is shown.
    /// </summary>
    private string Shown => TestMedia.ColourName(host.Pixel(64, 36));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("mp4", "")]
    [InlineData("mp4", "-r 60 -movflags faststart")]
    [InlineData("webm", "-r 24")]
    [InlineData("webm", "-c:v libvpx -c:a libvorbis -live 1")]
    public void Pictures_and_sound_play_in_step(string extension, string options)
    {
        Prepare(TestMedia.Video(extension, options: options));
        // Two seconds outlast the red part, so a clip that started by itself on being prepared
        // would no longer show red.
        host.Wait(2);
        Assert.Equal("red", Shown);

        var (heard, start) = (Recording.Start(), Clock.Time);
        player.Volume = 0.5f;
        player.Play();

        // At 30 frames a second a frame lasts about 0.033 s, so 0.08 allows a little over two
        // frames of delay.
        Assert.Equal(1, SecondsUntil(() => Shown == "green"), tolerance: 0.08);
        Assert.Equal(2, SecondsUntil(() => Shown == "blue"), tolerance: 0.08);
        Assert.Equal(3, SecondsUntil(() => !player.IsPlaying), tolerance: 0.08);
        // The extra second gives sound that runs past the last picture time to be recorded, and
        // Single then demands one unbroken sound ending at 3.
        host.Wait(1);
        Assert.Equal(3, Assert.Single(heard.Sounds()).End, tolerance: 0.08);
        Assert.Equal(0.5, heard.VolumeAt(1.5), tolerance: 0.03);
        Assert.Equal("blue", Shown);
        Assert.Equal(["prepared", "finished"], events);

        double SecondsUntil(Func<bool> condition)
        {
            host.WaitUntil(condition);
            return Clock.Time - start;
        }
    }

    [Fact]
    public void Pausing_and_hiding_hold_the_clip_and_seeking_shows_the_new_place()
    {
        Prepare(TestMedia.Video("mp4"));
        var heard = Recording.Start();
        player.Play();
        host.Wait(0.5);

        player.Pause();
        host.Wait(2);
        Assert.Equal(("red", 0), (Shown, heard.VolumeNow));

        // Seeking while paused has to show the new picture within one step and leave the time
        // exactly where it was put.
        player.Time = 2.2;
        host.Step();
        Assert.Equal(("blue", 2.2), (Shown, player.Time));

        player.Time = 1.2;
        player.Play();
        host.Wait(0.3);
        // Hidden at about 1.2 + 0.3 = 1.5, the clip must resume there and still be green 0.2 s
        // later; had it run on for the two hidden seconds, it would be past its end at 3.
        player.Node.Active = false;
        host.Wait(2);
        Assert.Equal(0, heard.VolumeNow);

        player.Node.Active = true;
        host.Wait(0.2);
        Assert.Equal(("green", 1), (Shown, Math.Round(heard.VolumeNow)));

        // A time beyond the end finishes the clip, once only, and is no error.
        player.Time = 60;
        host.Step(3);
        Assert.Equal(["prepared", "finished"], events);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("-an")]
    public void A_repeat_shows_its_first_picture_in_the_frame_in_which_the_clip_ends(string options)
    {
        Prepare(TestMedia.Video("mp4", options: options));
        player.ExpectsRepeat = true;
        // Play is called from inside the event that reports the end, so red must already be
        // showing when the wait returns, with no leftover blue frame.
        player.Finished += player.Play;

        player.Play();
        host.WaitUntil(() => events.Contains("finished"));
        Assert.Equal("red", Shown);

        // Two more rounds of 3 s fit into 6.1 s, which with the first end makes three.
        host.Wait(6.1);
        Assert.Equal(3, events.Count(name => name == "finished"));
        Assert.Equal(0, player.DroppedPictures);
    }

    [Theory]
    [InlineData("mp4", "", 0, "empty")]
    [InlineData("mp4", "", 0.5, "cut off")]
    [InlineData("mp4", "", 0.99, "cut off")]
    [InlineData("mp4", "-movflags faststart", 0.9, "cut off")]
    [InlineData("webm", "", 0.5, "cut off")]
    public void A_bad_file_gives_one_error_and_shows_nothing(string extension, string options, double share, string why)
    {
        // The share is the part of the file that is kept, rounded down to whole bytes, so 0 gives
        // an empty clip. With faststart the MP4 index precedes the media data, so that cut takes
        // data and not the index.
        var whole = TestMedia.Video(extension, options: options);

        AssertFails(whole[..(int)(whole.Length * share)], why);
    }

    [Fact]
    public void Sound_alone_is_no_video() => AssertFails(TestMedia.Tone("mp4", seconds: 1), "no pictures");

    [Fact]
    public void A_playlist_in_place_of_a_clip_opens_nothing()
    {
        // Port 0 lets the system pick a free one. The listener never accepts, so a connection made
        // by following the playlist would remain pending and be seen below.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var playlist = $"#EXTM3U\n#EXT-X-TARGETDURATION:1\n#EXTINF:1,\nhttp://{server.LocalEndpoint}/a.ts\n";

        AssertFails(Encoding.ASCII.GetBytes(playlist), "not MP4 or WebM");
        Assert.False(server.Pending());
    }

    [Fact]
    public void Without_ffmpeg_there_is_one_plain_error()
    {
        var (clip, path) = (TestMedia.Video("mp4"), Environment.GetEnvironmentVariable("PATH"));
        try
        {
            Environment.SetEnvironmentVariable("PATH", "");
            AssertFails(clip, "video needs ffmpeg, which is not installed");
        }
        finally
        {
            // PATH belongs to the whole process, so it has to be restored even when the assertion
            // fails.
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    [Fact]
    public void No_process_or_file_outlives_the_player()
    {
        // Twenty seconds keep the clip playing while the processes and files are counted.
        Prepare(TestMedia.Video("mp4", seconds: 20));
        player.Play();
        host.Wait(1);
        Assert.Equal((2, 1), (Decoders(), CopiesOfTheClip()));

        player.Node.Destroy();

        Assert.Equal((0, 0), (Decoders(), CopiesOfTheClip()));

        // Linux lists the children of each thread separately, with a space after each process
        // number, so the spaces summed over all threads give the number of child processes.
        static int Decoders() => Directory.GetDirectories("/proc/self/task")
            .Sum(thread => File.ReadAllText($"{thread}/children").Count(letter => letter == ' '));

        // An open file that has been unlinked shows up only among the descriptors, where its link
        // target ends in "(deleted)".
        static int CopiesOfTheClip() => new DirectoryInfo("/proc/self/fd").GetFileSystemInfos()
            .Count(file => file.LinkTarget?.EndsWith(".tmp (deleted)", StringComparison.Ordinal) == true);
    }

    private void Prepare(byte[] clip)
    {
        player.Clip = MediaFile.FromBytes("clip", clip);
        host.WaitUntil(() => player.IsPrepared, seconds: 1);
    }

    /// <summary>
    /// Play is called at once, without waiting for the clip to be prepared. The whole event list is
    /// compared, so this must be the first clip of a test, and "prepared" must not be raised before
    /// the failure.
    /// </summary>
    private void AssertFails(byte[] clip, string why)
    {
        player.Clip = MediaFile.FromBytes("clip", clip);
        player.Play();
        host.Wait(1);

        Assert.Contains(why, Assert.Single(host.Errors));
        Assert.Equal(["failed"], events);
        Assert.Equal(("black", false), (Shown, player.IsPlaying));
    }
}

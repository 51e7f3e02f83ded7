/*
 * Pins down the order and timing in which the engine calls behaviours, changes scenes, runs
 * routines and background work, and reports failures. Most tests arrange nodes, let the host step
 * through frames and compare the calls a Recorder has logged, or the lines in host.Errors. Nodes
 * and scenes change through static engine state, so each test has a host of its own and disposes
 * of it.
 */
using System.Runtime.CompilerServices;

namespace Kovalind.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_behaviour_runs_only_while_its_whole_branch_is_active()
    {
        // The parent starts inactive, so the first step may bring no enable, start or update. Once
        // it is active, one step gives enable, start, update and late. Switching it off gives
        // disable and no further update. The last activation and Destroy fall between two steps,
        // so enable, disable and destroy follow without an update, and start is not repeated.
        var parent = new Node("Parent") { Active = false };
        new Node("Child", parent).Add(new Recorder(calls));
        host.Step();
        parent.Active = true;
        host.Step();
        parent.Active = false;
        host.Step();
        parent.Active = true;
        parent.Destroy();
        host.Step();

        Assert.Equal("create enable start update late disable enable disable destroy", string.Join(' ', calls));
    }

    [Fact]
    public void A_scene_replaces_the_last_at_the_end_of_the_frame_and_spares_what_is_kept()
    {
        var (old, kept) = (new Node("Old"), new Node("Kept") { KeepAcrossScenes = true });
        Stage.Register("Next", () => new Node("Title", new Node("Panel")).Add(new Recorder(calls)));
        Stage.SceneLoaded += calls.Add;

        // Load only asks for the change; the old node lives until the step.
        Stage.Load("Next");
        Assert.False(old.IsDestroyed);
        host.Step();

        Assert.Equal((true, false), (old.IsDestroyed, kept.IsDestroyed));
        // The scene's nodes are created and enabled before SceneLoaded names the scene, and start
        // comes after it. No update appears, so the new nodes get their first one in a later
        // frame.
        Assert.Equal(["create", "enable", "Next", "start"], calls);
        Assert.NotNull(Stage.Find("Panel/Title"));
    }

    [Fact]
    public void A_routine_follows_the_frame_clock_and_ends_with_its_node()
    {
        var (node, beats) = (new Node("Owner"), 0);
        node.Add(new Recorder(calls)).StartRoutine(async token =>
        {
            // The loop has no end of its own; only the cancelled token gets it out of the delay.
            // Beats fall at 100, 200 and 300, and the node is switched off before the fourth. The
            // empty error list shows that such a cancellation is not logged as a failure.
            for (; ; beats++)
                await Clock.Delay(100, token);
        });

        host.Wait(300);
        node.Active = false;
        host.Wait(300);

        Assert.Equal(3, beats);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Failures_are_logged_and_the_rest_goes_on()
    {
        new Node("Broken").Add(new Broken());
        new Node("Sound").Add(new Recorder(calls));
        Background.Run(() => throw new IOException("in the background")).Forget();

        // One step has to survive the throwing update, still update the Recorder and log the
        // background failure too.
        host.Step();

        Assert.Contains("update", calls);
        Assert.Contains(host.Errors, line => line.Contains("in an update"));
        Assert.Contains(host.Errors, line => line.Contains("in the background"));
    }

    [Fact]
    public void A_task_that_nobody_awaits_is_logged_when_it_fails()
    {
        // The runtime reports an unobserved exception from a finaliser, so the task must be
        // unreachable, then collected, and its finaliser awaited before the log is read. A
        // separate method that is never inlined keeps the caller's frame from holding the task
        // alive.
        StartAndDrop();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Contains(host.Errors, line => line.Contains("left alone"));

        [MethodImpl(MethodImplOptions.NoInlining)]
        static void StartAndDrop()
        {
            var failing = new TaskCompletionSource();
            failing.SetException(new IOException("left alone"));
        }
    }

    [Fact]
    public void Background_work_resumes_on_the_main_thread()
    {
        async Task<int> ThreadAfterWork()
        {
            // The sleep keeps the task unfinished when it is awaited, so the rest really has to be
            // sent back to the main thread instead of simply running on.
            await Background.Run(() => Thread.Sleep(5));
            return Environment.CurrentManagedThreadId;
        }

        Assert.Equal(Environment.CurrentManagedThreadId, host.Await(ThreadAfterWork()));
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_reach_the_browser(string url, bool opens)
    {
        Application.OpenUrl(url);

        Assert.Equal(opens, host.Platform.OpenedPages.Count == 1);
    }

    private sealed class Broken : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("in an update");
    }

    /// <summary>
    /// The list belongs to the test, so it outlives the node and can also take entries from
    /// elsewhere, such as scene names, in one common order.
    /// </summary>
    private sealed class Recorder(List<string> calls) : Behaviour
    {
        protected override void OnCreate() => calls.Add("create");

        protected override void OnEnable() => calls.Add("enable");

        protected override void Start() => calls.Add("start");

        protected override void Update() => calls.Add("update");

        protected override void LateUpdate() => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }
}

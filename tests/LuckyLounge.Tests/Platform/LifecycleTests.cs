/*
 * Pins down when the engine calls a component's hooks and when its timed sequences resume. Small
 * components write each hook or step into a list, the test moves a headless host forward by whole
 * frames, and the list is then compared with the exact order or frame numbers expected. Scene
 * loading, separate engine clocks and the stopping of sequences with their owner are checked in
 * the same way.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Sequences;

namespace LuckyLounge.Tests.Platform;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        /// <summary>
        /// Noted once only, so the expected lists do not depend on how many frames a test steps
        /// through.
        /// </summary>
        protected internal override void Update() { if (!Calls.Contains("Update")) Calls.Add("Update"); }
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_lifecycle_order_and_inactive_objects_wake_when_activated()
    {
        using var host = new HeadlessHost();
        var active = new GameObject("a").AddComponent<Probe>();
        var inactiveGo = new GameObject("b");
        // Switched off before the component is added, so not even Awake may run until the object
        // is activated.
        inactiveGo.SetActive(false);
        var sleeping = inactiveGo.AddComponent<Probe>();
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], active.Calls);
        Assert.Empty(sleeping.Calls);

        inactiveGo.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], sleeping.Calls);

        Component.Destroy(active.gameObject);
        Assert.DoesNotContain("OnDestroy", active.Calls); // the hooks run at the end of the frame
        host.Step();
        // Destroyed objects are still referenced here by a plain variable, so life is asked of
        // Component.Alive; the recorded list stays readable afterwards.
        Assert.False(Component.Alive(active));
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"], active.Calls);
    }

    [Fact]
    public void A_timed_wait_counts_on_the_clock_of_the_sequence_that_waits()
    {
        using var first = new HeadlessHost();
        // The owner is tied to the first engine by name, because the second one, made later, must
        // not lend its clock to the wait.
        var owner = new GameObject(first.Engine, "owner").AddComponent<Probe>();
        first.Step();
        using var second = new HeadlessHost(); // the engine made last, its clock ahead
        second.Seconds(3f);
        double? resumedAt = null;
        IEnumerator<object?> Routine()
        {
            yield return Wait.Seconds(1f);
            resumedAt = first.Time;
        }
        var started = first.Time;
        owner.StartCoroutine(Routine());
        // Five seconds on the other engine must not count: the wait is still pending after 0.9 s
        // of its own clock and over after 1.1 s.
        second.Seconds(5f);
        first.Seconds(0.9f);
        Assert.Null(resumedAt);
        first.Seconds(0.2f);
        Assert.NotNull(resumedAt);
        // A wait can only end on a frame, so it may overrun its second by up to one frame of 1/60
        // s; the extra half frame leaves room for rounding.
        Assert.InRange(resumedAt!.Value - started, 1.0, 1.0 + 1.5 / 60);
    }

    [Fact]
    public void Scene_build_wakes_components_after_all_objects_exist_and_persistent_roots_survive_loads()
    {
        using var host = new HeadlessHost();
        string? seenPartner = null;
        host.Engine.Scenes.Register("one", e =>
        {
            var a = new GameObject("A").AddComponent<Probe>();
            // Written while the scene is still being built. It has to come before "Awake" in the
            // list, which shows that the hooks wait until the builder has returned.
            a.Calls.Add("built");
            var keeper = new GameObject("Keeper");
            Component.DontDestroyOnLoad(keeper);
            // Lookup by name already works inside the builder, before the component on A has
            // woken.
            seenPartner = e.Find("A") != null ? "found" : "missing";
            new GameObject("B").AddComponent<Probe>();
        });
        host.Engine.Scenes.Register("two", _ => new GameObject("C"));
        host.Open("one");
        Assert.Equal("found", seenPartner);
        Assert.Equal(["built", "Awake", "OnEnable", "Start", "Update"], host.Get<Probe>("A").Calls);

        host.Engine.Scenes.LoadScene("two");
        host.Step();
        // A belonged to the scene that was left and is gone, while Keeper, marked in the first
        // scene's builder, outlives the load beside the new scene's C.
        Assert.Null(host.Find("A"));
        Assert.NotNull(host.Find("Keeper"));
        Assert.NotNull(host.Find("C"));
        Assert.Equal("two", host.Engine.Scenes.ActiveScene);
    }

    sealed class Runner : Component
    {
        public readonly List<(string what, int frame)> Marks = new();

        public IEnumerator<object?> Script()
        {
            Marks.Add(("start", Time.frameCount));
            yield return null;
            Marks.Add(("next frame", Time.frameCount));
            yield return Wait.Seconds(1.3f);
            Marks.Add(("after 1.3 s", Time.frameCount));
            // Waiting on a started coroutine holds this one until the inner one has finished, and
            // it goes on a frame later.
            yield return StartCoroutine(Inner());
            Marks.Add(("after inner", Time.frameCount));
        }

        IEnumerator<object?> Inner()
        {
            yield return Wait.Seconds(0.5f);
            Marks.Add(("inner done", Time.frameCount));
        }
    }

    [Fact]
    public void Timed_sequences_resume_on_the_frame_their_wait_ends()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step(); // frame 1
        // The script runs at once up to its first yield, which is why "start" carries frame 1
        // although no further step has been made.
        r.StartCoroutine(r.Script()); // started between frames, at frame 1
        host.Step(120);
        // 1.3 s at 60 frames per second is 78 frames; the inner half second is 30 more; the outer sequence
        // sees the inner one finished on the frame after.
        Assert.Equal([("start", 1), ("next frame", 2), ("after 1.3 s", 80), ("inner done", 110), ("after inner", 111)], r.Marks);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_sequences()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step();
        r.StartCoroutine(r.Script());
        host.Step(2);
        r.gameObject.SetActive(false);
        // 200 frames are far more than the 78 of the 1.3 s wait, so a sequence that was only
        // paused, or that came back with its owner, would have added "after 1.3 s" by the end of
        // the second run.
        host.Step(200);
        r.gameObject.SetActive(true);
        host.Step(200);
        Assert.Equal(["start", "next frame"], r.Marks.Select(m => m.what));
        // The runner must also let go of the stopped sequence, not merely skip it.
        Assert.Equal(0, SequenceRunner.Of(host.Engine).Count);
    }
}

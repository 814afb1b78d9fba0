/*
 * Checks the tween, easing, animator and frame-pacing code by driving a headless engine frame by
 * frame and reading transforms back at known moments. A test makes a HeadlessHost, starts tweens
 * on game objects, then advances time with Step (frames of 1/60 s), Seconds, or Engine.Tick for a
 * single frame of chosen length. Most objects are created without naming an engine, so the host
 * has to exist before them. The long-frame tests rely on callbacks that record state in mid-frame,
 * because by the end of the frame everything due has already finished.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Tests.Platform;

public class TweenTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease gets the endpoint check without an edit
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The middle is bounded only loosely because the back curves may leave the 0 to 1 range; a
        // NaN or a runaway value still fails.
        Assert.InRange(Easing.Evaluate(ease, 0.5f), -1f, 2f);
    }

    /// <summary>
    /// Equal min and max pin an exact value, such as Linear at 0.25; the back curves get a band
    /// instead. Both ends are widened by 1e-4 for float rounding.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.3f, -0.09f, 0f)]   // pulls back below the start first
    [InlineData(Ease.OutBack, 0.7f, 1f, 1.12f)]   // overshoots the end
    [InlineData(Ease.Linear, 0.25f, 0.25f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f, 0.5f)]
    public void Curves_have_their_characteristic_shape(Ease ease, float t, float min, float max) =>
        Assert.InRange(Easing.Evaluate(ease, t), min - 1e-4f, max + 1e-4f);

    [Fact]
    public void A_turn_reaches_its_target_after_its_duration_and_calls_back_once()
    {
        using var host = new HeadlessHost();
        var card = new GameObject("card");
        var done = 0;
        var turn = card.transform.TweenRotate(new Vector3(0, 90, 0), 1.3f).SetEase(Ease.InBack).OnComplete(() => done++);
        // 77 frames are about 1.283 s, one frame short of the 1.3 s duration, so the turn must
        // still be running.
        host.Step(77);
        Assert.True(turn.IsActive);
        Assert.NotEqual(90f, card.transform.localEulerAngles.Y);
        host.Step(1); // 78 frames of 1/60 s = 1.3 s
        Assert.Equal(90f, card.transform.localEulerAngles.Y);
        Assert.Equal(1, done);
        // Further frames after the end would expose a callback that repeats while the finished
        // tween lingers.
        host.Step(10);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Each row pairs the call that starts a tween with a reader for the property it drives, so one
    /// test body serves all four. The target's Z is 1 for scale and 0 for the rest, which the test
    /// repeats when it builds its own target.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>> TransformTweens => new()
    {
        { "move", t => t.TweenMove(new Vector3(300, 200, 0), 0.5f), t => t.position },
        { "move local", t => t.TweenMoveLocal(new Vector3(300, 200, 0), 0.5f), t => t.localPosition },
        { "turn", t => t.TweenRotate(new Vector3(300, 200, 0), 0.5f), t => t.localEulerAngles },
        { "scale", t => t.TweenScale(new Vector3(300, 200, 1), 0.5f), t => t.localScale },
    };

    [Theory]
    [MemberData(nameof(TransformTweens))]
    public void A_transform_tween_starts_where_its_delay_leaves_the_value_and_ends_on_its_target(
        string name, Func<Transform, Tween> start, Func<Transform, Vector3> read)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<LuckyLounge.Platform.UI.Canvas>();
        // The offset parent makes world and local position differ, so a move that wrote to the
        // wrong one of the two would miss its target.
        var parent = new GameObject("parent", canvas.transform);
        parent.transform.localPosition = new Vector3(100, 50, 0);
        var card = new GameObject("card", parent.transform);
        var tween = start(card.transform).SetDelay(0.2f).SetEase(Ease.Linear);
        host.Step(6); // 0.1 s: still in its delay, the value is moved by hand
        // Shifting the value during the delay shows when the start is captured. For the turn, from
        // becomes (30, 20, 0) and half way is (165, 110, 0); a start captured at creation would
        // give (150, 100, 0), about 18 units off and outside the tolerance of 3.
        var from = read(card.transform) + new Vector3(30, 20, 0);
        if (name == "move") card.transform.position = from;
        else if (name == "move local") card.transform.localPosition = from;
        else if (name == "turn") card.transform.localEulerAngles = from;
        else card.transform.localScale = from;
        host.Step(21); // 0.25 s into the 0.5 s: half way from where it stood
        var target = new Vector3(300, 200, name == "scale" ? 1 : 0);
        var half = read(card.transform);
        Assert.InRange(Vector3.Distance(half, (from + target) / 2), 0, 3f);
        // 47 frames in all, about 0.78 s, which is past the 0.7 s of delay plus duration.
        host.Step(20);
        Assert.False(tween.IsActive, name);
        Assert.InRange(Vector3.Distance(read(card.transform), target), 0, 1e-3f);
    }

    /// <summary>
    /// Has no behaviour of its own; it exists because Invoke needs a component to run on.
    /// </summary>
    sealed class Watcher : Component { }

    [Theory]
    [InlineData(0.49f, 0.5f, true)]   // the turn was due first: the sequence sees it ended, its callback run
    [InlineData(0.51f, 0.5f, false)]  // the turn is due after the wait: the sequence sees it still turning
    public void Within_one_long_frame_a_sequence_sees_every_tween_due_before_its_wait_ended(float turnTime, float waitTime, bool ended)
    {
        using var host = new HeadlessHost();
        var card = new GameObject("card");
        var called = false;
        card.transform.TweenRotate(new Vector3(0, 90, 0), turnTime).SetEase(Ease.Linear).OnComplete(() => called = true);
        (float angle, bool called)? seen = null;
        var watcher = new GameObject("w").AddComponent<Watcher>();
        // The angle and the flag are copied at the moment the wait ends. Reading them after the
        // tick would show a finished turn in both cases.
        watcher.Invoke(() => seen = (card.transform.localEulerAngles.Y, called), waitTime);
        host.Step(27); // 0.45 s
        // Covers 0.45 s to 0.54 s, so the turn's end (0.49 or 0.51) and the wait's end (0.50) fall
        // in the same frame and their order must come from their due times.
        host.Engine.Tick(0.09f); // one slow frame past both moments
        Assert.NotNull(seen);
        Assert.Equal(ended, seen.Value.called);
        Assert.Equal(ended, seen.Value.angle == 90f);
        Assert.Equal(90f, card.transform.localEulerAngles.Y); // by the frame's end both are done either way
    }

    /// <summary>
    /// In each round the card's turn is due at 0.05 s and the wait at 0.08 s, both inside a 0.1 s
    /// frame. The spinner loops for ever and has no end, so the new turn's due moment must be
    /// noticed even though nothing that was running beforehand had one.
    /// </summary>
    [Fact]
    public void A_turn_started_while_only_endless_spins_run_still_ends_before_a_later_wait_in_a_long_frame()
    {
        using var host = new HeadlessHost();
        new GameObject("spinner").transform.TweenRotate(new Vector3(0, 0, 360), 0.2f).SetLoops(-1);
        host.Step(10);
        var card = new GameObject("card");
        var watcher = new GameObject("w").AddComponent<Watcher>();
        var seen = new List<float>();
        // The second round repeats the start after the first turn has ended and the spinner is
        // again the only tween left.
        for (var round = 0; round < 2; round++)
        {
            // Without this reset the card would still stand at 90 from the first round, and the
            // second reading would pass without any turn.
            card.transform.localEulerAngles = Vector3.Zero;
            card.transform.TweenRotate(new Vector3(0, 90, 0), 0.05f).SetEase(Ease.Linear);
            watcher.Invoke(() => seen.Add(card.transform.localEulerAngles.Y), 0.08f);
            host.Engine.Tick(0.1f); // one slow frame past the turn's end and the wait
            host.Step(10);
        }
        Assert.Equal([90f, 90f], seen);
    }

    /// <summary>
    /// One frame spans 0.45 s to 0.55 s with turns ending at 0.47, 0.49 and 0.53 s and waiters
    /// between them. Each waiter writes an x for a card that has arrived, a dot for one that has
    /// not, and an L once the late turn is done, so a string is a snapshot of its moment.
    /// </summary>
    [Fact]
    public void Sequences_resuming_one_after_another_in_a_long_frame_each_see_just_the_tweens_due_before_them()
    {
        using var host = new HeadlessHost();
        float[] ends = [0.47f, 0.49f, 0.53f];
        var cards = ends.Select((end, i) => new GameObject("card" + i)).ToArray();
        for (var i = 0; i < ends.Length; i++) cards[i].transform.TweenRotate(new Vector3(0, 90, 0), ends[i]).SetEase(Ease.Linear);
        // An endless spin is never due; a turn started by a waiter is due within the same frame, before a later waiter.
        new GameObject("spinner").transform.TweenRotate(new Vector3(0, 0, 360), 0.2f).SetLoops(-1);
        var late = new GameObject("late");
        float[] waits = [0.46f, 0.48f, 0.5f, 0.52f, 0.54f];
        var seen = new string[waits.Length];
        var watcher = new GameObject("w").AddComponent<Watcher>();
        for (var w = 0; w < waits.Length; w++)
        {
            // The lambda captures the variable, not its value; using w directly would leave every
            // callback with 5, past the end of seen.
            var index = w;
            watcher.Invoke(() =>
            {
                seen[index] = string.Concat(cards.Select(c => c.transform.localEulerAngles.Y == 90f ? "x" : "."))
                              + (late.transform.localEulerAngles.Y == 90f ? "L" : "");
                // Started after this waiter has written its own entry. The turn counts from 0.45 s
                // and lasts 0.05 s, so the L first shows in the entry of the 0.52 s waiter.
                if (index == 2) late.transform.TweenRotate(new Vector3(0, 90, 0), 0.05f);
            }, waits[w]);
        }
        host.Step(27); // 0.45 s
        host.Engine.Tick(0.1f); // one slow frame past every moment
        // Like every tween, the late turn counts from the frame's start: it is due at 0.50 s, before the 0.52 s waiter.
        Assert.Equal(["...", "x..", "xx.", "xx.L", "xxxL"], seen);
        host.Step(10);
        Assert.Equal(90f, late.transform.localEulerAngles.Y);
    }

    [Fact]
    public void Jittered_pacing_replays_by_seed_stays_in_range_and_puts_long_frames_where_asked()
    {
        // The time passed to Next grows by a fixed 0.05 s instead of summing the returned lengths,
        // so two runs with one seed get identical inputs.
        static List<float> Frames(FramePacing p) => Enumerable.Range(0, 500).Select(i => p.Next(i * 0.05)).ToList();
        var a = Frames(FramePacing.Jittered(9));
        Assert.Equal(a, Frames(FramePacing.Jittered(9)));
        Assert.NotEqual(a, Frames(FramePacing.Jittered(10)));
        Assert.All(a, f => Assert.InRange(f, 0.001f, 0.25f));
        // The range check alone would accept a constant length; this demands that the draws come
        // near both ends.
        Assert.True(a.Min() < 0.02f && a.Max() > 0.23f);

        using var host = new HeadlessHost { Pacing = FramePacing.Fixed().WithLongFrameAt(1.0, 0.09f) };
        var lengths = new List<float>();
        // 60 frames of 1/60 s fill the first second, so the long frame is the one at zero-based
        // index 60. Any other long frame would break the Single check.
        for (var i = 0; i < 80; i++) { host.Step(); lengths.Add(host.Engine.Clock.deltaTime); }
        Assert.Single(lengths, l => Math.Abs(l - 0.09f) < 1e-6);
        Assert.Equal(60, lengths.FindIndex(l => Math.Abs(l - 0.09f) < 1e-6)); // the first frame starting at 1 s or later

        var armed = false;
        // The condition stays true after it is first met, yet only one frame is stretched: the
        // step after it has the normal length again.
        host.LongFrameWhen(() => armed, 0.07f);
        host.Step(3);
        armed = true;
        host.Step();
        Assert.Equal(0.07f, host.Engine.Clock.deltaTime, 5);
        host.Step();
        Assert.Equal(HeadlessHost.FrameTime, host.Engine.Clock.deltaTime, 5);
    }

    [Fact]
    public void Delays_yoyo_loops_and_sequences_follow_their_timeline()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        // Timeline of a: delay until frame 30, forward until 60, back until 90. The sequence on b
        // changes phase at the same frames, so one set of checkpoints reads both.
        a.transform.TweenMoveLocal(new Vector3(100, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo);
        var marks = new List<int>();
        // Steps run end to end: grow until frame 30, callback, pause until 60, shrink until 90,
        // completion. That gives the marks 30 and 90.
        Tweens.Sequence(host.Engine)
            .Append(b.transform.TweenScale(2f, 0.5f))
            .AppendCallback(() => marks.Add(host.Frame))
            .AppendInterval(0.5f)
            .Append(b.transform.TweenScale(1f, 0.5f))
            .OnComplete(() => marks.Add(host.Frame));

        host.Step(30);
        Assert.Equal(0f, a.transform.localPosition.X, 3); // still in its delay
        Assert.Equal(2f, b.transform.localScale.X, 3);
        host.Step(30);
        Assert.Equal(100f, a.transform.localPosition.X, 2); // end of the forward loop
        host.Step(30);
        Assert.Equal(0f, a.transform.localPosition.X, 2); // back again
        Assert.Equal(1f, b.transform.localScale.X, 3);
        Assert.Equal([30, 90], marks);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_a_sequence_can_wait_for_one()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        var doomed = go.transform.TweenMoveLocal(new Vector3(10, 0, 0), 5f);
        var mover = new GameObject("mover");
        var runs = mover.transform.TweenMoveLocal(new Vector3(0, 10, 0), 1f);
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        // Null means the coroutine is still waiting; otherwise the value is the host time at which
        // it resumed.
        double? afterRun = null, afterDoomed = null;
        waiter.StartCoroutine(WaitFor(runs, () => afterRun = host.Time));
        waiter.StartCoroutine(WaitFor(doomed, () => afterDoomed = host.Time));
        host.Step();
        // The doomed tween had almost 5 s to run, so a waiter resuming within two frames can only
        // have been released by the kill.
        Component.Destroy(go);
        host.Step(2);
        Assert.False(doomed.IsActive);
        // A sequence waiting on a tween that was killed goes on; it does not wait for ever.
        Assert.NotNull(afterDoomed);
        Assert.Null(afterRun);
        host.Seconds(0.9f);
        Assert.Null(afterRun);
        host.Seconds(0.1f);
        Assert.NotNull(afterRun);
        // The waiter may resume up to two frames after the tween's nominal end at 1 s, but not
        // before it.
        Assert.InRange(afterRun!.Value, 1.0, 1.0 + 2.5 / 60);
        Assert.Equal(new Vector3(0, 10, 0), mover.transform.localPosition);
        // Both the killed tween and the completed one must have left the engine's list.
        Assert.Equal(0, TweenSystem.Of(host.Engine).Count);
    }

    sealed class Waiter : Component;

    [Fact]
    public void A_tween_runs_on_its_targets_engine_not_on_the_last_one_made()
    {
        using var first = new HeadlessHost();
        var go = new GameObject(first.Engine, "mover");
        using var second = new HeadlessHost(); // the engine made last
        var tween = go.transform.TweenMoveLocal(new Vector3(10, 0, 0), 0.5f);
        var call = Tweens.DelayedCall(0.2f, () => { }, go);
        // One second outlasts both the 0.5 s move and the 0.2 s call, so either would be finished
        // by now had it been registered with the second engine.
        second.Seconds(1f);
        Assert.True(tween.IsActive && call.IsActive);
        first.Seconds(0.6f);
        Assert.False(tween.IsActive || call.IsActive);
        Assert.Equal(10f, go.transform.localPosition.X, 3);
    }

    /// <summary>
    /// Yielding a tween suspends the coroutine until that tween is over, whether completed or
    /// killed; then runs after that.
    /// </summary>
    static IEnumerator<object?> WaitFor(Tween tween, Action then)
    {
        yield return tween;
        then();
    }

    [Fact]
    public void Animator_states_play_by_name_and_by_trigger_and_fire_their_end_events()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("hold");
        // Set before the animator is added, because the pose it wakes with is the one Rebind
        // returns to.
        label.transform.localScale = Vector3.Zero;
        var anim = label.AddComponent<Animator>().WithZoom().AddTrigger("show", "zoom out");
        var ended = new List<string>();
        anim.StateEnded += ended.Add;
        host.Step();
        // The trigger stands for the state "zoom out", which despite its name ends at scale 1;
        // "zoom in" ends at 0.
        anim.SetTrigger("show");
        host.Seconds(0.35f);
        Assert.Equal(1f, label.transform.localScale.X, 4);
        anim.Play("zoom in");
        host.Seconds(0.3f);
        Assert.Equal(0f, label.transform.localScale.X, 4);
        Assert.Equal(["zoom out", "zoom in"], ended);
        anim.Rebind();
        Assert.Equal(0f, label.transform.localScale.X); // the rest pose it woke with
    }
}

using System.Diagnostics;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The cost of one headless frame (update, sequences, tweens and the render pass that fills the draw list)
/// with 1,000 sprites, 200 running tweens and 100 timed sequences; then with 4 and 16 times as many of each
/// (the cost should grow no faster than the scene), and with the sprites 2 and 8 levels deep; both sizes again
/// with every frame begun on empty caches; last, both sizes with one object shown or hidden every frame, so the
/// hierarchy changes and the canvas lays out its drawing again each frame (as a scene whose objects come and go does).
/// </summary>
public static class FrameBenchmark
{
    sealed class Ticker : Component
    {
        public IEnumerator<object?> Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                transform.Rotate(0, 0, 1);
                yield return null;
            }
        }
    }

    public static void Run()
    {
        // A first round of each size lets the runtime compile the frame's code fully and the collector settle on
        // its budgets; only then do the figures compare.
        Measure(1, 1);
        Measure(16, 1);
        var baseline = Measure(1, 1);
        Console.WriteLine($"frame: {baseline:0.000} ms per headless frame with 1000 sprites, 200 tweens, 100 sequences (median of {Runs} runs of {Frames} frames)");
        foreach (var scale in new[] { 4, 16 })
        {
            var ms = Measure(scale, 1);
            Console.WriteLine($"frame: {ms:0.000} ms with {scale} times as much ({ms / baseline:0.0} times the time)");
        }
        var shallow = Measure(1, 2);
        var deep = Measure(1, 8);
        Console.WriteLine($"frame: {shallow:0.000} ms with the sprites 2 levels deep, {deep:0.000} ms 8 levels deep ({deep / shallow:0.00} times)");
        // Back to back, the small scene's frame finds all its objects still in the processor's caches from the
        // frame before, and the large one cannot; in the window the drawing in between leaves neither there.
        var cold = Measure(1, 1, coldCaches: true);
        var coldLarge = Measure(16, 1, coldCaches: true);
        Console.WriteLine($"frame: {cold:0.000} ms, and {coldLarge:0.000} ms with 16 times as much ({coldLarge / cold:0.0} times the time), each frame begun with the caches emptied as the window's drawing leaves them");
        var churn = Measure(1, 1, churn: true);
        var churnLarge = Measure(16, 1, churn: true);
        Console.WriteLine($"frame: {churn:0.000} ms, and {churnLarge:0.000} ms with 16 times as much ({churnLarge / churn:0.0} times the time), with one sprite shown or hidden every frame (the hierarchy changes each frame)");
    }

    // Larger than the processor's last-level cache: reading it through leaves none of the scene there. Made only for
    // the cold figures, so that the others run in the heap they always had.
    static byte[]? _cacheSweep;

    static void EmptyCaches()
    {
        var sweep = _cacheSweep ??= new byte[64 << 20];
        var sum = 0;
        for (var i = 0; i < sweep.Length; i += 64) sum += sweep[i]++;
        if (sum == int.MinValue) Console.Write("");
    }

    const int Runs = 7;
    const int Frames = 600;

    /// <summary>
    /// The median frame time with <paramref name="scale"/> times the counts, the sprites <paramref name="depth"/>
    /// levels below the canvas (under a chain of empty groups).
    /// </summary>
    static double Measure(int scale, int depth, bool coldCaches = false, bool churn = false)
    {
        var medians = new List<double>();
        var frames = scale > 4 ? Frames / 4 : Frames;
        for (var run = 0; run < Runs; run++)
        {
            using var host = new HeadlessHost(seed: run);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var parent = canvas.transform;
            for (var level = 1; level < depth; level++) parent = new GameObject("group" + level, parent).transform;
            var sprite = new Sprite("s", Texture.White);
            var objects = new List<GameObject>();
            for (var i = 0; i < 1000 * scale; i++)
            {
                var go = new GameObject("sprite" + i, parent);
                objects.Add(go);
                go.transform.localPosition = new Vector3(i % 40 * 48, i / 40 % 27 * 40, 0);
                go.transform.size = new Vector2(40, 40);
                go.AddComponent<Image>(img => img.sprite = sprite);
                if (i % 1000 < 200) go.transform.TweenRotate(new Vector3(0, 0, 360), 2f).SetLoops(-1, LoopType.Yoyo);
                if (i % 1000 < 100) { var t = go.AddComponent<Ticker>(); t.StartCoroutine(t.Loop()); }
            }
            var list = new DrawList();
            for (var i = 0; i < 120; i++) { host.Engine.Tick(HeadlessHost.FrameTime); host.Engine.Render(list); }

            var times = new double[frames];
            var sw = new Stopwatch();
            for (var i = 0; i < frames; i++)
            {
                if (coldCaches) EmptyCaches();
                var toggled = objects[i * 7919 % objects.Count];
                sw.Restart();
                if (churn) toggled.SetActive(!toggled.activeSelf);
                host.Engine.Tick(HeadlessHost.FrameTime);
                host.Engine.Render(list);
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            Array.Sort(times);
            medians.Add(times[frames / 2]);
            if (list.Count < 1000 * scale - frames) throw new InvalidOperationException("The render pass drew less than it should.");
        }
        medians.Sort();
        return medians[medians.Count / 2];
    }
}

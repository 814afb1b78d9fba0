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
/// with 1,000 sprites, 200 running tweens and 100 timed sequences.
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
        const int frames = 600;
        var medians = new List<double>();
        for (var run = 0; run < 7; run++)
        {
            using var host = new HeadlessHost(seed: run);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var sprite = new Sprite("s", Texture.White);
            for (var i = 0; i < 1000; i++)
            {
                var go = new GameObject("sprite" + i, canvas.transform);
                go.transform.localPosition = new Vector3(i % 40 * 48, i / 40 * 40, 0);
                go.transform.size = new Vector2(40, 40);
                go.AddComponent<Image>(img => img.sprite = sprite);
                if (i < 200) go.transform.TweenRotate(new Vector3(0, 0, 360), 2f).SetLoops(-1, LoopType.Yoyo);
                if (i < 100) { var t = go.AddComponent<Ticker>(); t.StartCoroutine(t.Loop()); }
            }
            var list = new DrawList();
            for (var i = 0; i < 120; i++) { host.Engine.Tick(HeadlessHost.FrameTime); host.Engine.Render(list); }

            var times = new double[frames];
            var sw = new Stopwatch();
            for (var i = 0; i < frames; i++)
            {
                sw.Restart();
                host.Engine.Tick(HeadlessHost.FrameTime);
                host.Engine.Render(list);
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            Array.Sort(times);
            medians.Add(times[frames / 2]);
            if (list.Count < 1000) throw new InvalidOperationException("The render pass drew less than it should.");
        }
        medians.Sort();
        Console.WriteLine($"frame: {medians[medians.Count / 2]:0.000} ms per headless frame with 1000 sprites, 200 tweens, 100 sequences (median of {medians.Count} runs of {frames} frames)");
    }
}

using System.Numerics;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Platform.Hosting;

/// <summary>
/// The frame loop without a window, for tests and tools: a recording audio backend, an in-memory store unless one
/// is given. Scripts open a scene, press buttons by path, step frames and read texts and the store.
/// Frames last 1/60 s unless <see cref="Pacing"/> says otherwise: every stepping call (<see cref="Step"/>,
/// <see cref="Seconds"/>, <see cref="StepUntil"/>, clicks and keys) takes its frame times from it, so a script
/// written for fixed frames runs unchanged under <see cref="FramePacing.Jittered"/> frames, and
/// <see cref="LongFrame"/> or <see cref="LongFrameWhen"/> put a single slow frame at a chosen moment.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(int seed = 1234, IKeyValueStore? store = null, Action<Engine>? registerScenes = null)
    {
        Audio = new RecordingAudioBackend();
        Engine = StandardSystems.AddTo(new Engine(seed), store ?? new MemoryStore(), Audio);
        registerScenes?.Invoke(Engine);
    }

    /// <summary>How long each frame lasts; fixed 1/60 s frames by default.</summary>
    public FramePacing Pacing { get; set; } = FramePacing.Fixed();

    readonly List<(Func<bool> when, float seconds)> _armed = new();

    public Engine Engine { get; }
    public RecordingAudioBackend Audio { get; }
    public IKeyValueStore Store => Engine.Store;
    public GameLog Log => Engine.Log;
    public HeadlessApplicationServices App => (HeadlessApplicationServices)Engine.App;
    public double Time => Engine.Clock.time;
    public int Frame => Engine.Clock.frameCount;

    /// <summary>Loads a scene at once and runs its first frame (Start of its components).</summary>
    public HeadlessHost Open(string scene)
    {
        Engine.Scenes.LoadSceneNow(scene);
        Step();
        return this;
    }

    public HeadlessHost Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(NextFrameTime());
        return this;
    }

    /// <summary>Runs one frame of exactly <paramref name="seconds"/> now, whatever the pacing: a single slow frame.</summary>
    public HeadlessHost LongFrame(float seconds)
    {
        Engine.Tick(seconds);
        return this;
    }

    /// <summary>
    /// Arms a single slow frame: the first frame that begins while <paramref name="when"/> holds lasts
    /// <paramref name="seconds"/> (a frame at the moment a round reaches a chosen state). Armed frames fire once each.
    /// </summary>
    public HeadlessHost LongFrameWhen(Func<bool> when, float seconds)
    {
        _armed.Add((when, seconds));
        return this;
    }

    float NextFrameTime()
    {
        for (var i = 0; i < _armed.Count; i++)
        {
            if (!_armed[i].when()) continue;
            var seconds = _armed[i].seconds;
            _armed.RemoveAt(i);
            return seconds;
        }
        return Pacing.Next(Engine.Clock.time);
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public HeadlessHost Seconds(float seconds)
    {
        var target = Engine.Clock.time + seconds * Engine.Clock.timeScale - 1e-6;
        var guard = 0;
        while (Engine.Clock.time < target && guard++ < 1_000_000) Engine.Tick(NextFrameTime());
        return this;
    }

    /// <summary>Steps until the condition holds (or the time limit passes); returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var limit = Engine.Clock.time + maxSeconds;
        while (!condition())
        {
            if (Engine.Clock.time >= limit) return false;
            Engine.Tick(NextFrameTime());
        }
        return true;
    }

    public GameObject? Find(string path) => Engine.Find(path, includeInactive: true);

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public T Get<T>(string path) where T : class =>
        Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>Presses the button at <paramref name="path"/> as a player would; false if it is hidden or disabled.</summary>
    public bool Press(string path)
    {
        var go = Find(path);
        if (go == null || !go.activeInHierarchy) return false;
        var button = go.GetComponent<Button>();
        return button != null && button.Click();
    }

    /// <summary>Presses and steps one frame.</summary>
    public bool Tap(string path)
    {
        var ok = Press(path);
        Step();
        return ok;
    }

    public string Text(string path) => Get<Text>(path).text;

    public bool IsShown(string path) => Find(path)?.activeInHierarchy ?? false;

    /// <summary>Clicks at a canvas position through the pointer routing (press on one frame, release on the next).</summary>
    public void Click(Vector2 canvasPosition)
    {
        SetPointer(canvasPosition, true);
        Step();
        SetPointer(canvasPosition, false);
        Step();
    }

    /// <summary>
    /// Clicks at a window pixel, y from the bottom, as a player clicking on a world object would (press on one frame,
    /// release on the next); the canvas sees the same point.
    /// </summary>
    public void ClickScreen(Vector2 screenPixels)
    {
        var canvas = ScreenToCanvas(screenPixels);
        Engine.Input.SetScreenMouse(screenPixels);
        Engine.Input.SetMouse(canvas, true);
        Step();
        Engine.Input.SetScreenMouse(screenPixels);
        Engine.Input.SetMouse(canvas, false);
        Step();
    }

    /// <summary>Moves the pointer (canvas position) and keeps its window-pixel position in step, as the window does.</summary>
    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        Engine.Input.SetMouse(canvasPosition, held);
        Engine.Input.SetScreenMouse(CanvasToScreen(canvasPosition));
    }

    // The canvas sits in the window scaled to fit and centred, as in the desktop window.
    (float scale, float x, float y) Fit()
    {
        var (w, h) = (Math.Max(1, Engine.Screen.width), Math.Max(1, Engine.Screen.height));
        var scale = Math.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        return (scale, (w - Canvas.ReferenceWidth * scale) / 2, (h - Canvas.ReferenceHeight * scale) / 2);
    }

    Vector2 CanvasToScreen(Vector2 canvas)
    {
        var (s, x, y) = Fit();
        return new Vector2(canvas.X * s + x, Engine.Screen.height - (canvas.Y * s + y));
    }

    Vector2 ScreenToCanvas(Vector2 screen)
    {
        var (s, x, y) = Fit();
        return new Vector2((screen.X - x) / s, (Engine.Screen.height - screen.Y - y) / s);
    }

    /// <summary>Clicks the centre of an object's rectangle through the pointer routing.</summary>
    public void Click(string path)
    {
        var p = Get(path).transform.position;
        Click(new Vector2(p.X, p.Y));
    }

    public void Key(Key key)
    {
        Engine.Input.KeyPressed(key);
        Step();
        Engine.Input.KeyReleased(key);
    }

    /// <summary>Runs the render pass and returns what it drew.</summary>
    public DrawList Render()
    {
        var list = new DrawList();
        Engine.Render(list);
        return list;
    }

    /// <summary>Runs the world's render pass: what each camera drew, with which materials, how many triangles.</summary>
    public WorldDrawList RenderWorld()
    {
        var list = new WorldDrawList();
        Engine.RenderWorld(list);
        return list;
    }

    public void Dispose() => Engine.Dispose();
}

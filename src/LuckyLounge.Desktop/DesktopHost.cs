using System.Numerics;
using System.Runtime.InteropServices;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.World;
using LuckyLounge.Preferences;
using LuckyLounge.Shell;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// The game in a window: opens it, starts the engine on the chosen scene, and runs the frame loop
/// (input, update, draw) until the window closes, the game quits or a screenshot is taken. One host runs one game:
/// it is made with the options and the machine's clock, and holds the save's lock, the assets on their way and the
/// input of the frame for as long as it runs.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Lucky Lounge";
    /// <summary>The bars beside the canvas when the window's shape differs from it.</summary>
    static readonly Raylib_cs.Color BarColour = new(8, 10, 14, 255);

    readonly GameOptions _options;
    readonly Func<DateTime> _deviceClock;

    /// <param name="deviceClock">The machine's clock in UTC, which stands in for the time service's until it answers.</param>
    public DesktopHost(GameOptions options, Func<DateTime> deviceClock)
    {
        _options = options;
        _deviceClock = deviceClock;
    }

    public int Run()
    {
        var options = _options;
        // The save folder first: a second copy of the game stops here, before any window opens.
        var bootLog = new GameLog();
        GameOutput.Follow(bootLog);
        var store = CreateStore(options, bootLog);
        if (store == null) return 1;
        // Before the window opens, a start that cannot go on says why and lets go of the save.
        int Stop(string message)
        {
            Console.Error.WriteLine(message);
            store.Dispose();
            ReleaseSaveLock();
            return 1;
        }
        // Held until the window is open: see DisplayCheck.
        using var display = DisplayCheck.Connect();
        if (display == null) return Stop(DisplayCheck.NoDisplayMessage);
        // The pictures and sounds are made (or read from their cache) while the window opens.
        var assets = AssetPreloader.Start(Path.Combine(_dataDir!, "cache"));
        // The font is read, and measured, on other cores while the window opens.
        var fontDir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        Task<GameFont[]> fontJob;
        try
        {
            // raylib warns about every tall accented capital at the small font sizes; those glyphs are fine.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // The Japanese of the themed machine comes from a second face that holds only the game's own letters.
            fontJob = GameFont.Load([Path.Combine(fontDir, "DejaVuSans.ttf"), Path.Combine(fontDir, "DejaVuSans-Bold.ttf")],
                [Path.Combine(fontDir, "MPLUS1-Kitty-Regular.ttf"), Path.Combine(fontDir, "MPLUS1-Kitty-Bold.ttf")]);
        }
        catch (FileNotFoundException e)
        {
            return Stop(e.Message);
        }
        StartupTiming.Mark("save opened");

        if (!GameWindow.Open(Title, Path.Combine(_dataDir!, "cache"), why => Stop($"The game window could not be opened: {why}."))) return 1;
        // The window's own connection keeps the display from resetting under the game from here on.
        display.Dispose();
        Raylib.SetWindowMinSize(640, 360);
        StartupTiming.Mark("window open");
        // Esc belongs to the game (it backs out of popups); only the close button ends it.
        Raylib.SetExitKey(KeyboardKey.Null);

        var audio = RaylibAudioBackend.TryOpen();
        Engine? engine = null;
        GameFont? regular = null, bold = null;
        RaylibRenderer? renderer = null;
        try
        {
            if (options.AdsFailRate is { } failRate) LuckyLounge.Platform.Ads.SimulatedAdNetwork.DefaultFailRate = failRate;
            engine = StandardSystems.AddTo(new Engine(options.Seed), store, (IAudioBackend?)audio ?? new SilentAudioBackend());
            // The lines so far are in the log file already: the engine's log goes on from them.
            GameOutput.Follow(engine.Log);
            if (store is SqliteStore saved) saved.Log = engine.Log;
            if (audio == null) engine.Log.Once("audio", "No audio device: the game runs silent.", LogLevel.Notice);
            engine.Log.Write($"Drawing with {GameWindow.Renderer ?? "an unknown renderer"}, multisampling {(GameWindow.Multisampled ? "on" : "off")}.");
            engine.App = options.Monkey ? new MonkeyApplicationServices(engine.Log, _deviceClock)
                : new DesktopApplicationServices(engine.Log, _deviceClock) { PagesFolder = Path.Combine(_dataDir!, "rules") };
            MouseButtonQueue.Install(engine.Log);

            var faces = fontJob.GetAwaiter().GetResult();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            regular = faces[0];
            bold = faces[1];
            engine.TextMeasurer = new FontTextMeasurer(regular, bold);
            renderer = new RaylibRenderer(regular, bold);
            StartupTiming.Mark("fonts ready");

            // A scene named on the command line opens without the loading bar to wait behind: its art comes first.
            LoadAssets(engine, assets, waitForAll: options.Scene != null);
            Game.RegisterScenes(engine);
            if (options.Demo) DemoScene.Register(engine);
            var start = options.Scene ?? (options.Demo ? options.DemoName == "world" ? WorldDemoScene.Name : DemoScene.Name : Game.StartScene);
            if (options.Scene != null && !engine.Scenes.Has(start))
            {
                var known = engine.Scenes.Names.Order().ToList();
                Console.Error.WriteLine($"There is no scene named '{start}'. Scenes: {(known.Count == 0 ? "none yet" : string.Join(", ", known))}.");
                return 2;
            }
            StartupTiming.Mark("assets in");
            engine.Scenes.LoadSceneNow(start);
            StartupTiming.Mark("first scene built");

            return Loop(engine, renderer, options);
        }
        catch (Exception e)
        {
            var message = $"The game stopped after an error: {e}";
            if (engine != null) engine.Log.Error(message); else Console.Error.WriteLine(message);
            return 1;
        }
        finally
        {
            // The engine first: it saves the store and closes the audio device.
            if (engine != null) engine.Dispose();
            else
            {
                store.Dispose();
                audio?.Dispose();
            }
            renderer?.Dispose();
            WorldShader.Unload();
            regular?.Dispose();
            bold?.Dispose();
            Raylib.CloseWindow();
            ReleaseSaveLock();
        }
    }

    /// <summary>
    /// The player's saved game in the data folder (--data-dir, else the user's data folder), held by a lock so a
    /// second copy of the game cannot write to it too. Null, with the reason in the log, when the folder is taken.
    /// </summary>
    IKeyValueStore? CreateStore(GameOptions options, GameLog log)
    {
        var dir = options.DataDir != null ? Path.GetFullPath(options.DataDir) : StorePaths.DefaultDataDir();
        if (!GameLock.TryAcquire(dir, out var handle, out var message, log))
        {
            log.Warn(message);
            return null;
        }
        _saveLock = handle;
        _dataDir = dir;
        GameOutput.OpenFile(dir);
        log.Notice($"Your game is saved in {dir}" + (GameOutput.FilePath is { } file ? $"; the full log is {file}." : "."));
        return SqliteStore.Open(dir, log);
    }

    IDisposable? _saveLock;
    string? _dataDir;

    void ReleaseSaveLock()
    {
        _saveLock?.Dispose();
        _saveLock = null;
    }

    /// <summary>
    /// Where the game's generated pictures and sounds are made or read from their cache. Until they are in, the
    /// engine's library says they are on the way (the loading bar waits for that).
    /// </summary>
    void LoadAssets(Engine engine, AssetPreloader assets, bool waitForAll = false)
    {
        assets.Announce(engine);
        assets.WaitBriefly(waitForAll ? TimeSpan.FromMinutes(2) : TimeSpan.FromMilliseconds(400));
        assets.TryMerge(engine);
        _assets = assets;
    }

    AssetPreloader? _assets;
    bool _paintingTrimmed;

    int Loop(Engine engine, RaylibRenderer renderer, GameOptions options)
    {
        var drawList = new DrawList();
        var worldList = new WorldDrawList();
        var world = new WorldRenderer(renderer.Textures, renderer.RegularFont, renderer.BoldFont);
        var trace = FrameTrace.FromEnvironment(engine.Log);
        var frameRate = engine.TargetFrameRate;
        Raylib.SetTargetFPS(frameRate);
        var firstFrame = true;
        var stats = FrameStats.FromEnvironment();
        renderer.Textures.Log = line => engine.Log.Write((object)line);
        renderer.Textures.TraceUploads = stats != null;
        var monkey = options.Monkey ? new MonkeyPlayer(options.Seed ?? 7, options.Scene) : null;
        // The first scene is open already; every later one is covered while its pages go up to the card.
        var cover = new SceneCover();
        renderer.Textures.SceneOpened();
        engine.Scenes.SceneLoaded += _ =>
        {
            cover.SceneOpened();
            renderer.Textures.SceneOpened();
        };
        // SIGTERM (and Ctrl+C) end the game as its quit button does: the loop ends and the save closes cleanly.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        while (!Raylib.WindowShouldClose() && !engine.App.QuitRequested && _signal == null)
        {
            stats?.FrameStarted();

            #region Update

            trace.BeginFrame();
            // F11 is the settings' FULL SCREEN row: kept in the save, so the next start opens the same way.
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) GameSettings.SetFullScreen(engine, !engine.App.FullScreen);
            if (Raylib.IsKeyPressed(KeyboardKey.F9)) trace.Toggle();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            engine.Screen = (width, height);
            var viewport = CanvasViewport.Fit(width, height);
            ReadInput(engine, viewport, pointer: monkey == null);
            monkey?.Frame(engine, Raylib.GetFrameTime());
            // World objects are picked in window pixels, y from the bottom: the same point as the canvas's pointer.
            var pointer = viewport.ToWindow(engine.Input.RawMousePosition);
            engine.Input.SetScreenMouse(new Vector2(pointer.X, height - pointer.Y));
            _assets?.TryMerge(engine);
            if (!_paintingTrimmed && _assets is { IsMerged: true })
            {
                _paintingTrimmed = true;
                // A first start's painting left its native scraps free in the allocator: they go back to the system.
                if (_assets.Made) NativeHeap.Trim();
            }
            stats?.EngineStarted();
            engine.Tick(Raylib.GetFrameTime());
            if (engine.TargetFrameRate != frameRate)
            {
                frameRate = engine.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }
            engine.RenderWorld(worldList);
            engine.Render(drawList);
            stats?.EngineEnded();
            trace.Mark(FrameTrace.Phase.Update);

            #endregion

            #region Draw

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColour);
            renderer.Textures.BeginFrame();
            world.Draw(worldList, width, height);
            trace.Mark(FrameTrace.Phase.World);
            stats?.DrawStarted();
            renderer.Draw(drawList, viewport);
            // The batch goes to the driver here, so the trace counts its cost and not the wait that follows.
            Rlgl.DrawRenderBatchActive();
            stats?.DrawEnded(renderer.QuadsDrawn, renderer.Batches, world.Batches, renderer.Textures.Bytes + renderer.FontBytes);
            cover.FrameDrawn(renderer.Textures.Missing > 0, Raylib.GetFrameTime());
            if (cover.Alpha > 0f)
                Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(BarColour.R, BarColour.G, BarColour.B, (byte)(cover.Alpha * 255f + 0.5f)));
            trace.Mark(FrameTrace.Phase.Canvas);
            // A screenshot shows the scene whole, never its cover.
            var shoot = options.ScreenshotFile != null && engine.Clock.unscaledTime >= options.ScreenshotAfter && cover.Complete;
            var shot = default(Image);
            if (shoot)
            {
                // NOTE: read the back buffer before EndDrawing swaps it away; the batch must be flushed first.
                Rlgl.DrawRenderBatchActive();
                shot = Raylib.LoadImageFromScreen();
            }
            trace.EndFrame();
            Raylib.EndDrawing();

            #endregion

            // The first frame that shows the scene whole.
            if (firstFrame && cover.Complete)
            {
                firstFrame = false;
                engine.Log.Write($"first frame after {StartupTiming.FirstFrameDrawn():0} ms");
            }
            if (shoot) return SaveScreenshot(engine, shot, options.ScreenshotFile!);
            stats?.FrameEnded(engine.Log);
            trace.WriteReport();
        }
        if (_signal is { } signal) engine.Log.Notice($"Closing on {signal}: the game is saved as at a normal quit.");
        return 0;
    }

    volatile string? _signal;

    void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        _signal = context.Signal.ToString();
    }

    static int SaveScreenshot(Engine engine, Image shot, string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var ok = Raylib.ExportImage(shot, file);
            engine.Log.Write(ok ? LogLevel.Notice : LogLevel.Warning, ok ? $"Screenshot saved to {file}" : $"The screenshot could not be saved to {file}");
            return ok ? 0 : 1;
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    bool _releasePending;
    readonly HashSet<KeyboardKey> _tapped = new();

    void ReadPointer(InputState input, CanvasViewport viewport)
    {
        var position = viewport.ToCanvas(Raylib.GetMousePosition());
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (MouseButtonQueue.Installed)
        {
            // NOTE: one change of the button per frame, in the order they came: a press and its release inside one
            // frame become a press now and the release on the next frame, so every click counts, however short.
            // With nothing queued the button is as raylib sees it.
            input.SetMouse(position, MouseButtonQueue.TryTake(out var pressed) ? pressed : down);
        }
        // Without the queue a quick click still counts when raylib saw its press; its release arrives next frame.
        else if (_releasePending) { input.SetMouse(position, false); _releasePending = false; }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !down) { input.SetMouse(position, true); _releasePending = true; }
        else input.SetMouse(position, down);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
    }

    void ReadInput(Engine engine, CanvasViewport viewport, bool pointer)
    {
        var input = engine.Input;
        if (pointer) ReadPointer(input, viewport);
        else MouseButtonQueue.Clear(); // the real pointer is ignored meanwhile; its clicks do not pile up
        // NOTE: a quick tap can press and release between two frames; raylib's queue of pressed keys still has it.
        _tapped.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _tapped.Add((KeyboardKey)k);
        foreach (var (raylib, key) in KeyMap.Pairs)
        {
            var pressed = _tapped.Contains(raylib) || Raylib.IsKeyPressed(raylib);
            if (pressed || (KeyMap.Repeats(key) && Raylib.IsKeyPressedRepeat(raylib))) input.KeyPressed(key);
            if (Raylib.IsKeyReleased(raylib) || (pressed && !Raylib.IsKeyDown(raylib))) input.KeyReleased(key);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127 && c <= 0xFFFF) input.Type((char)c);
        if (_tapped.Contains(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            try
            {
                engine.RequestBack();
            }
            catch (Exception e)
            {
                engine.Log.Error($"Error while going back: {e}");
            }
        }
    }
}

using LuckyLounge.Art.Pipeline;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Audio;

namespace LuckyLounge.Shell;

/// <summary>
/// Makes or reads the game's pictures and sounds on a background thread while the window opens and the
/// loading bar runs, then hands them to the engine between two frames: placeholders already in the scene are
/// swapped for the real assets and music that was playing silence starts again with its real clip. The video
/// poker odds are made beside them, and the slot machines' data is read once. On a first start the loading screen's own pictures are painted first and come
/// in as soon as they are ready, and the engine's asset library tells the loading bar how far the work has come.
/// </summary>
public sealed class AssetPreloader
{
    readonly AssetLibrary _lib = new();
    readonly GameLog _log = new();
    readonly Task<bool> _task;
    readonly LoadProgress _progress = new();
    volatile AssetLibrary? _early;
    bool _earlyMerged;

    AssetPreloader(string? cacheDir)
    {
        _task = Task.Run(() => GameAssets.Load(_lib, cacheDir, _log, _progress, LoaderScene.Pictures, shown => _early = shown));
        // The video poker odds are made beside the pictures, so the table's coach never waits for them.
        VideoPoker.Coach.TableOdds.Preload(cacheDir);
        // So is a first reading of the slot machines' data: the first one works out the records' shapes by reflection
        // (some 35 ms), which would otherwise fall in the frame that opens the first machine of the session.
        Task.Run(ReadMachineData);
    }

    static void ReadMachineData()
    {
        try
        {
            Slots.Reel.ReelMachineData.Load();
            Slots.Cascade.CascadeMachineData.Load();
            Slots.Themed.KittyCatchData.Load();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            // Data that cannot be read is reported when its machine opens.
        }
    }

    public static AssetPreloader Start(string? cacheDir) => new(cacheDir);

    public bool IsMerged { get; private set; }

    /// <summary>Whether the assets were made rather than read from the cache (a first start); false until they are ready.</summary>
    public bool Made => _task.IsCompletedSuccessfully && _task.Result;

    /// <summary>Tells the engine's library that its assets are on the way, so early lookups are not reported missing.</summary>
    public void Announce(Engine engine)
    {
        if (IsMerged) return;
        engine.Assets.Pending = true;
        engine.Assets.Making = _progress;
    }

    /// <summary>Waits a little for a warm cache, so the first frame can already show the real art.</summary>
    public void WaitBriefly(TimeSpan limit)
    {
        try { _task.Wait(limit); } catch (AggregateException) { /* reported by TryMerge */ }
    }

    /// <summary>Call between frames; true once the assets are in the engine.</summary>
    public bool TryMerge(Engine engine)
    {
        if (IsMerged) return true;
        if (!_task.IsCompleted)
        {
            if (!_earlyMerged && _early is { } early) MergeEarly(engine, early);
            return false;
        }
        Merge(engine);
        return true;
    }

    /// <summary>The loading screen's pictures, ahead of the rest: they replace its placeholders at once.</summary>
    void MergeEarly(Engine engine, AssetLibrary early)
    {
        _earlyMerged = true;
        engine.Assets.AddRange(early);
        engine.Assets.RebindPlaceholders(engine);
    }

    // Apart from TryMerge, which runs every frame: the closure below is made on entry to the method that holds it.
    void Merge(Engine engine)
    {
        IsMerged = true;
        foreach (var entry in _log.Entries) engine.Log.Write(entry.Level, entry.Text);
        VideoPoker.Coach.TableOdds.DrainLog(engine.Log);
        if (_task.Exception is { } e)
            engine.Log.Warn($"The game's pictures and sounds could not all be made: {e.GetBaseException().Message}");
        var silent = engine.FindObjectsOfType<AudioSource>(includeInactive: true)
            .Where(s => s.isPlaying && s.clip != null && engine.Assets.IsPlaceholder(s.clip)).ToList();
        engine.Assets.AddRange(_lib);
        engine.Assets.RebindPlaceholders(engine);
        engine.Assets.Pending = false;
        engine.Assets.Making = null;
        engine.Assets.ReportMissing();
        foreach (var s in silent) s.Play();
    }
}

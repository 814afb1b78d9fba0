using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Art.Pipeline;

/// <summary>Every generated asset of the game: the sounds and the pictures, made (or read from the cache) side by side.</summary>
public static class GameAssets
{
    /// <summary>Fills <paramref name="lib"/>; safe on a background thread when nothing else touches the library or the log.</summary>
    public static void Load(AssetLibrary lib, string? cacheDir, GameLog log)
    {
        var soundLib = new AssetLibrary();
        var soundLog = new GameLog();
        var sounds = Task.Run(() => SoundBank.Load(soundLib, cacheDir, soundLog));
        try
        {
            LoadPictures(lib, cacheDir, log);
        }
        finally
        {
            // The sounds join the pictures even when the pictures failed: a fault in one must not silence the game.
            try
            {
                sounds.Wait();
            }
            catch (AggregateException e)
            {
                log.Write($"The game's sounds could not be made: {e.GetBaseException().Message}");
            }
            lib.AddRange(soundLib);
            foreach (var line in soundLog.Lines) log.Write(line);
        }
    }

    static void LoadPictures(AssetLibrary lib, string? cacheDir, GameLog log) => ArtBook.Load(lib, cacheDir, log);

    /// <summary>Writes every picture as PNG and every sound as WAV into <paramref name="dir"/>, for review.</summary>
    public static int WriteSheet(string dir)
    {
        ArtBook.WriteSheet(Path.Combine(dir, "pictures"));
        SoundBank.WriteSheet(Path.Combine(dir, "sounds"));
        return 0;
    }
}

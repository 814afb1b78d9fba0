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

    /// <summary>
    /// Writes every picture as PNG and every sound as WAV into <paramref name="dir"/>, for review, and tells
    /// <paramref name="say"/> where it put what. Returns the exit code: 0, or 1 when the folder cannot be written.
    /// </summary>
    public static int WriteSheet(string dir, Action<string> say)
    {
        var root = Path.GetFullPath(dir);
        var pictures = Path.Combine(root, "pictures");
        var sounds = Path.Combine(root, "sounds");
        try
        {
            var (count, pages) = ArtBook.WriteSheet(pictures);
            say($"{count} pictures written to {pictures}:");
            say($"  {ArtSheet.PagesFolder + "/",-18} the {pages} atlas pages as the game packs them");
            say($"  {ArtSheet.SpritesFolder + "/",-18} every picture on its own, by its name (sprites/ui/coin.png is \"ui/coin\")");
            say($"  {ArtSheet.ContactSheetFile,-18} all pictures on one sheet with their names");
            var clips = SoundBank.WriteSheet(sounds);
            say($"{clips} sounds written to {sounds} as 16-bit WAV files, by their names (fx/Beep3 is fx_Beep3.wav).");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AggregateException { InnerException: IOException or UnauthorizedAccessException })
        {
            say($"The art sheet could not be written to {root}: {(e is AggregateException a ? a.InnerException!.Message : e.Message)}");
            return 1;
        }
    }
}

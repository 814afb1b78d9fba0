using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Audio;

namespace LuckyLounge.Art.Sound;

/// <summary>
/// Every sound of the game, synthesized here: the effects ("snd/..." and "fx/...") and the music loops ("music/...").
/// The lists hold the clips' full names in the order the players index them.
/// </summary>
public static class SoundBank
{
    /// <summary>Raise when any recipe changes, so old caches are regenerated.</summary>
    public const int Version = 1;

    /// <summary>The lucky wheel's tick as its pointer passes each segment.</summary>
    public const string WheelTick = "snd/WheelTick";

    public static readonly string[] MainEffects = Prefix("snd/",
        "ClickBtn", "VideoPoker_DealOrDrawCard", "VideoPoker_Lose", "VideoPoker_MoreCoin", "PopupShow", "VideoPoker_Win",
        "BlackJack_Start", "OpenGift", "CloseBtn", "BlackJack_Win", "DisactiveButtonSound", "OpenGiftEnd", "CallBackSuccess",
        "SpinningSound", "In", "Out", "CameraSound", "Intro", "EarnSmall", "EarnBig", "Pay", "Spin", "SpinLoop", "ReelStop",
        "Click", "WinSmall", "WinMedium", "WinBig", "Lose", "Bet", "Impact", "Beep", "Bonus", "WinSpecial", "SpinBonus",
        "SpinLoopFast");

    public static readonly string[] SlotEffects = Prefix("fx/",
        "none", "Spin", "ReelStop", "Scatter", "BonusWorld", "BonusStart", "BonusAmbience", "BonusPick", "BonusResult",
        "CoinPush", "ButtonClick", "ButtonBuy", "Hit", "Spin2", "Scatter2", "Drop", "Line", "Win2", "Explosion", "Intro3",
        "Spin3", "SpinLoop3", "ReelStop3", "Lose3", "Beep3", "Bet3", "WinSmall", "WinMedium", "WinBig", "WinSpecial", "Pay3",
        "EarnSmall", "EarnBig", "Bonus", "SpinBonus", "Impact", "Camera", "CallBackSuccess", "OpenGift", "OpenGift1", "Click2",
        "CountCoins", "AchievementPopup");

    /// <summary>The lobby, video poker, blackjack and slot lobby tracks, in that order.</summary>
    public static readonly string[] MainMusic = ["music/home", "music/videopoker", "music/blackjack", "music/slotlobby"];

    /// <summary>
    /// The slot player's tracks, by the numbers the machines ask for: 0 the slot lobby's (the reel machine returns to
    /// it after a bonus game), 1 the cascade machine's, 2 the bonus game's, 4 the reel machine's.
    /// </summary>
    public static readonly string[] SlotMusic = ["music/slotlobby", "music/cascade", "music/bonus", "music/themed", "music/reel", "music/slotlobby2"];

    /// <summary>Every clip name the bank makes.</summary>
    public static IReadOnlyList<string> AllNames => Recipes.Select(r => r.Name).ToArray();

    /// <summary>How a clip is shaped: a one-shot, a looping effect, music, or the silent "fx/none".</summary>
    public static SoundKind KindOf(string name) => Recipes.First(r => r.Name == name).Kind;

    static IReadOnlyList<SoundRecipe> Recipes => _recipes.Value;

    static readonly Lazy<IReadOnlyList<SoundRecipe>> _recipes = new(() =>
        MainEffectRecipes.All()
            .Concat(SlotEffectRecipes.All())
            .Concat(MusicCatalog.All().Select(s => new SoundRecipe("music/" + s.Name, SoundKind.Music, () => MusicComposer.Render(s))))
            .ToArray());

    /// <summary>Sounds made at once on a first start: a music loop's working buffers are tens of megabytes.</summary>
    static int Makers => Math.Clamp(Environment.ProcessorCount / 2, 1, 3);

    /// <summary>
    /// Fills <paramref name="lib"/> with every clip: read from the cache in <paramref name="cacheDir"/> when one of
    /// this version is there, otherwise made and then cached. Safe to call from a loading thread as long as nothing
    /// else touches <paramref name="lib"/> or <paramref name="log"/> meanwhile. Returns whether it made them. A first
    /// start makes a few clips at a time and writes each to the cache as it is done, so only those few are in memory;
    /// <paramref name="progress"/> follows them.
    /// </summary>
    public static bool Load(AssetLibrary lib, string? cacheDir, GameLog log, LoadProgress? progress = null)
    {
        IReadOnlyList<AudioClip>? clips = cacheDir == null ? null : ReadCache(cacheDir, log);
        var made = clips == null;
        if (clips == null && cacheDir != null)
        {
            try
            {
                clips = MakeToCache(SoundCache.PathFor(cacheDir), progress);
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                log.Warn($"Could not keep the sounds on disk ({(e is AggregateException a ? a.InnerExceptions[0] : e).Message}); they will be made again next time.");
            }
        }
        // Without a cache (or a disk that refused it) the clips are made again and kept in memory.
        clips ??= Generate();
        foreach (var c in clips) lib.Add(c);
        progress?.Sounds(1);
        return made;
    }

    /// <summary>A cache write the disk refused (full, read-only, past a size limit), also from inside the makers' loop.</summary>
    static bool IsWriteFailure(Exception e) => e switch
    {
        // NOTE: a write past a file-size limit (EFBIG) comes as an ArgumentException.
        IOException or UnauthorizedAccessException or ArgumentException => true,
        AggregateException a => a.InnerExceptions.All(IsWriteFailure),
        _ => false,
    };

    /// <summary>Makes every clip, a few at a time, long ones first, each written to the cache file as soon as it is done.</summary>
    static List<AudioClip> MakeToCache(string path, LoadProgress? progress)
    {
        var recipes = Recipes;
        var cost = recipes.Select(r => r.Kind == SoundKind.Music ? MusicCost : 1.0).ToArray();
        var total = cost.Sum();
        var done = 0.0;
        var clips = new List<AudioClip>(recipes.Count);
        using var writer = new SoundCache.Writer(path, recipes.Select(r => r.Name));
        var gate = new object();
        Parallel.ForEach(InMakingOrder(recipes), new ParallelOptions { MaxDegreeOfParallelism = Makers }, i =>
        {
            var clip = Make(recipes[i]);
            lock (gate)
            {
                clips.Add(writer.Add(clip));
                done += cost[i];
                progress?.Sounds(done / total * 0.999);
            }
        });
        writer.Finish();
        return clips;
    }

    /// <summary>How much longer a music loop takes to make than an effect, for the loading bar.</summary>
    const double MusicCost = 12;

    /// <summary>The music loops are the long jobs: they go first, so the effects fill in around them.</summary>
    static int[] InMakingOrder(IReadOnlyList<SoundRecipe> recipes) =>
        Enumerable.Range(0, recipes.Count).OrderBy(i => recipes[i].Kind == SoundKind.Music ? 0 : 1).ToArray();

    /// <summary>Synthesizes the whole bank, in parallel, in the order of <see cref="AllNames"/>.</summary>
    public static IReadOnlyList<AudioClip> Generate()
    {
        var recipes = Recipes;
        var clips = new AudioClip[recipes.Count];
        Parallel.ForEach(InMakingOrder(recipes), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i => clips[i] = Make(recipes[i]));
        return clips;
    }

    /// <summary>Writes every clip as a 16-bit WAV into <paramref name="dir"/> ("fx/Beep3" becomes fx_Beep3.wav); returns how many.</summary>
    public static int WriteSheet(string dir)
    {
        Directory.CreateDirectory(dir);
        var clips = Generate();
        foreach (var c in clips)
            File.WriteAllBytes(Path.Combine(dir, c.name.Replace('/', '_') + ".wav"), LuckyLounge.Platform.Audio.WavWriter.ToWav16(c.Pcm, c.SampleRate, c.Channels));
        return clips.Count;
    }

    static AudioClip Make(SoundRecipe recipe)
    {
        var mix = recipe.Draw();
        Mastering.Finish(mix, recipe.Kind, recipe.TrimDb);
        return new AudioClip(recipe.Name, mix.Interleaved(), Mix.Rate, mix.Stereo ? 2 : 1);
    }

    static List<AudioClip>? ReadCache(string dir, GameLog log)
    {
        var path = SoundCache.PathFor(dir);
        var clips = SoundCache.TryRead(path, out var problem);
        if (clips != null && AllNames.All(n => clips.Any(c => c.name == n))) return clips;
        if (clips != null || problem != null) log.Write((object)$"The sound cache at {path} is unusable ({problem ?? "clips missing"}); making the sounds again.");
        return null;
    }

    static string[] Prefix(string prefix, params string[] names) => names.Select(n => prefix + n).ToArray();
}

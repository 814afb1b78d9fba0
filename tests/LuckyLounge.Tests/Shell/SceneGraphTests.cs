using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Shell;

/// <summary>
/// The lounge's scene graph, one row per way from one scene to another, pressed as a player would. A row is tried
/// once both its scenes are in the game, so each scene that joins adds its rows. A row without a button path
/// looks for the button among those the scene shows when it opens (name the path when the way starts in a popup).
/// A path marked "@" is clicked with the pointer at its object's centre (a machine on the slot lobby's ring, a
/// button in the world); a music starting "slot:" is the slot family's player.
/// </summary>
public class SceneGraphTests
{
    /// <param name="Interstitial">Whether the way asks for an interstitial advert; null where the row does not say.</param>
    public sealed record Way(string From, string? Press, string To, string? Music, bool? Interstitial)
    {
        public override string ToString() => $"{From} -> {To} by {Press ?? "a shown button"}";
    }

    const string Home = "HomeScene";
    const string Bar = "(the bar fills)";

    /// <summary>Every way through the lounge. Presses are button paths, several joined by " > " when one opens the next.</summary>
    static readonly Way[] Graph =
    [
        new(Game.StartScene, Bar, Home, "music/home", Interstitial: true),
        new(Home, "Canvas/VideoPoker", "JackOrBetter", "music/videopoker", false),
        new(Home, "Canvas/Blackjack", "Blackjack", "music/blackjack", false),
        new(Home, "Canvas/Slots", "SlotMachine_0", "slot:music/slotlobby", false),
        new(Home, "Canvas/Header/Logo", Home, "music/home", false),
        new("SlotMachine_0", "@Canvas/PanelBtn/Machine1", "SlotMachine_1", null, false),
        new("SlotMachine_0", "Canvas/Next > @Canvas/PanelBtn/Machine2", "SlotMachine_2", "slot:music/cascade", false),
        new("SlotMachine_0", "Canvas/Previous > @Canvas/PanelBtn/Machine3", "SlotMachine_3", null, false),
        new("SlotMachine_0", "Canvas/BottomBar/Home", Home, "music/home", false),
        new("SlotMachine_1", "@Cabinet/LobbyObj/Lobby", "SlotMachine_0", "slot:music/slotlobby", Interstitial: true),
        new("SlotMachine_2", "@Cabinet/LobbyObj/Lobby", "SlotMachine_0", "slot:music/slotlobby", Interstitial: true),
        new("SlotMachine_3", "Canvas/Slot/Header/Lobby", "SlotMachine_0", "slot:music/slotlobby", Interstitial: false),
        new("SlotMachine_3", "Canvas/Slot/Header/Settings > MenuCanvas/Menu/Popup/Exit/Lobby", "SlotMachine_0", "slot:music/slotlobby", Interstitial: true),
        new("SlotMachine_3", "Canvas/Slot/Header/Settings > MenuCanvas/Menu/Popup/Exit/Reload", "SlotMachine_3", null, false),
        new("JackOrBetter", "Canvas/Table/Options > Canvas/Setting/Options/Lobby", Home, "music/home", Interstitial: true),
        new("Blackjack", "Canvas/Header/Options > Canvas/Setting/Options/Lobby", Home, "music/home", Interstitial: true),
        new("Blackjack", "Canvas/Header/FreeCoins", "Blackjack", null, false), // the table opens afresh once the advert has paid
    ];

    static readonly HashSet<string> Built = SceneCatalog.All.Select(s => s.name).ToHashSet();

    public static TheoryData<Way> Ways()
    {
        var data = new TheoryData<Way>();
        foreach (var way in Graph.Where(w => Built.Contains(w.From) && Built.Contains(w.To))) data.Add(way);
        return data;
    }


    sealed class Trip : IDisposable
    {
        public readonly HeadlessHost Host = new(registerScenes: Game.RegisterScenes);
        public readonly List<string> Loaded = new();
        public int Interstitials;

        public Trip(string from)
        {
            Host.Open(from);
            AdvertCap.Lift();
            Host.Engine.Scenes.SceneLoaded += Loaded.Add;
            AdsSdk.Current.InterstitialDisplayed += (_, _) => Interstitials++;
            if (from != Game.StartScene) Host.Seconds(3f); // the curtain has lifted and the adverts have loaded
        }

        /// <summary>Presses each button of the way in turn; false when one is not there to press.</summary>
        public bool Press(string presses)
        {
            var paths = presses.Split(" > ");
            for (var i = 0; i < paths.Length; i++)
            {
                if (i > 0) Host.Seconds(0.8f); // the popup that holds the next button slides in
                if (paths[i].StartsWith('@')) { if (!ClickAt(paths[i][1..])) return false; }
                else if (!Host.Press(paths[i])) return false;
            }
            return true;
        }

        /// <summary>Clicks the pointer at the centre of an object shown on the canvas or in the world; false when it is not shown.</summary>
        bool ClickAt(string path)
        {
            var go = Host.Find(path);
            if (go is not { activeInHierarchy: true }) return false;
            if (go.transform.root.gameObject.GetComponent<Canvas>() != null)
            {
                Host.Click(path);
                return true;
            }
            var camera = Host.Engine.FindObjectsOfType<LuckyLounge.Platform.World.Camera>()
                .Where(c => c.isActiveAndEnabled && (c.cullingMask & (1 << go.layer)) != 0).OrderByDescending(c => c.depth).First();
            var at = camera.WorldToScreenPoint(go.transform.position);
            Host.ClickScreen(new System.Numerics.Vector2(at.X, at.Y));
            return true;
        }

        /// <summary>Steps until the scene has loaded and run its first frame.</summary>
        public bool Arrives(string scene, float seconds)
        {
            if (!Host.StepUntil(() => Loaded.Contains(scene), seconds)) return false;
            Host.Step();
            return true;
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_way_through_the_lounge_leads_where_it_says_with_its_music_advert_and_curtain(Way way)
    {
        using var trip = Travel(way);
        var host = trip.Host;
        if (way.Interstitial is { } advert) Assert.Equal(advert, trip.Interstitials > 0);
        if (way.To == Home)
        {
            // The lobby comes in behind its curtain, which lifts after a second to the lobby's music.
            Assert.True(host.IsShown("Canvas/Lobby/BgOverlay"));
            host.Audio.Clear();
            host.Seconds(1.05f);
            Assert.False(host.IsShown("Canvas/Lobby/BgOverlay"));
            Assert.Contains("snd/In", host.Audio.ClipNames);
        }
        if (way.Music != null)
        {
            var slot = way.Music.StartsWith("slot:", StringComparison.Ordinal);
            var music = slot ? LuckyLounge.Sound.Music.THIS!.musicAudioSource! : LuckyLounge.Sound.MusicController.Music!.audiosource!;
            Assert.Equal(slot ? way.Music["slot:".Length..] : way.Music, music.clip?.name);
            Assert.True(music.isPlaying);
        }
    }

    /// <summary>Goes the way, by its buttons or by looking for the one that leads there, and returns on arrival.</summary>
    static Trip Travel(Way way)
    {
        if (way.Press == Bar)
        {
            var t = new Trip(way.From);
            Assert.True(t.Arrives(way.To, 14f), $"{way} never arrived");
            return t;
        }
        if (way.Press != null)
        {
            var t = new Trip(way.From);
            Assert.True(t.Press(way.Press), $"{way}: a button of the way is not shown");
            Assert.True(t.Arrives(way.To, 6f), $"{way} never arrived; loaded: {string.Join(", ", t.Loaded)}");
            return t;
        }
        var tried = new List<string>();
        string[] shown;
        using (var look = new Trip(way.From))
            shown = look.Host.Engine.FindObjectsOfType<Button>().Where(b => b.IsInteractable()).Select(b => b.gameObject.transform.Path).ToArray();
        foreach (var path in shown)
        {
            var t = new Trip(way.From);
            if (t.Press(path) && t.Arrives(way.To, 6f)) return t;
            tried.Add($"{path} -> {(t.Loaded.Count == 0 ? "stays" : string.Join(", ", t.Loaded))}");
            t.Dispose();
        }
        Assert.Fail($"No button shown in {way.From} leads to {way.To} (name the way's buttons in the row). Tried: {string.Join("; ", tried)}");
        return null!;
    }

    [Fact]
    public void Ways_to_games_still_to_come_say_so_and_stay()
    {
        foreach (var way in Graph.Where(w => Built.Contains(w.From) && !Built.Contains(w.To) && w.Press is not (null or Bar)))
        {
            using var trip = new Trip(way.From);
            var before = SoonTexts(trip.Host);
            trip.Host.Audio.Clear();
            Assert.True(trip.Press(way.Press!), $"{way}: a button of the way is not shown");
            Assert.False(trip.Arrives(way.To, 2f), $"{way} opened a scene that is not built");
            Assert.Empty(trip.Loaded);
            Assert.True(SoonTexts(trip.Host).Except(before).Any(), $"{way}: nothing says the game is coming soon");
            Assert.DoesNotContain(trip.Host.Log.Lines, l => l.Contains("couldn't be loaded", StringComparison.Ordinal));
        }
    }

    /// <summary>The shown words that speak of a game still to come.</summary>
    static HashSet<string> SoonTexts(HeadlessHost host) =>
        host.Engine.FindObjectsOfType<Text>().Where(t => t.text.Contains("soon", StringComparison.OrdinalIgnoreCase))
            .Select(t => t.gameObject.transform.Path + ": " + t.text).ToHashSet();
}

/*
 * Drives the achievements screen headless from its own room, the main lobby and the slot lobby,
 * checking the rows, claims, badge, sounds and closing. Where a test needs progress, counters and
 * claim flags go into a MemoryStore before the scene opens; about a second then passes so that the
 * badge is counted. Buttons are pressed by scene path, and the result is read back from texts,
 * wallet, store and audio history. An achievement's index in AchievementTable.All names its row
 * and makes its flag key, so one id serves Row, FlagKey and the table.
 */
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Wallet;

public class AchievementTests
{
    const string Screen = "Canvas/PanelAchi";
    const string Rows = Screen + "/Frame/Scroll/Content";
    const string Badge = "Canvas/AchievementObj/Open/RedCircle";

    static readonly IReadOnlyList<Achievement> Table = AchievementTable.All;

    /// <summary>The achievements room on a store holding <paramref name="values"/>; the badge has been counted.</summary>
    static HeadlessHost Room(params (string key, int value)[] values)
    {
        var store = new MemoryStore();
        foreach (var (key, value) in values) store.SetInt(key, value);
        // The store is filled before the host exists, so the scene starts on these values. The
        // caller owns the returned host and disposes it.
        var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(AchievementsScene.Name);
        // The badge is counted about a second after the scene starts; 1.1 seconds ends just past
        // that moment.
        host.Seconds(1.1f);
        return host;
    }

    static void Open(HeadlessHost host)
    {
        Assert.True(host.Press("Canvas/AchievementObj/Open"));
        host.Step(2);
    }

    static string Row(int id) => $"{Rows}/Item{id}";

    /// <summary>
    /// Child order under the content object is the order the list shows, so this gives ids from top
    /// to bottom. A child without an AchiementItem would throw here.
    /// </summary>
    static int[] ListedIds(HeadlessHost host) =>
        host.Get(Rows).transform.Children.Select(c => c.gameObject.GetComponent<AchiementItem>()!.Id).ToArray();

    /// <summary>
    /// Several tiers can share one counter, so key and target together pick the row: SpinTimes has
    /// a tier at 10 and another at 100. A pair that is not in the table gives -1, and paths built
    /// from it name no achievement.
    /// </summary>
    static int Index(string key, int target) => Table.ToList().FindIndex(a => a.key == key && a.totalProgress == target);

    [Fact]
    public void The_table_has_rising_targets_and_prizes_on_counters_the_games_write()
    {
        Assert.InRange(Table.Count, 15, 25);
        string[] written = ["SpinTimes", "ScatterGames", "BonusGames", "LastWinSlot",
            "LastWin", "MisteryBox", "FirstTimePlay", "VideoPokerHands",
            "BlackjackHands", "WheelSpins"];
        // A tier on a key outside this list fails here, so a new counter has to be added to both
        // the table and the list.
        Assert.All(Table, a => Assert.Contains(a.key, written));
        // GroupBy keeps table order inside a group, so each tier is compared with the one listed
        // before it for the same counter. A counter with a single tier has nothing to compare and
        // passes.
        foreach (var tiers in Table.GroupBy(a => a.key))
        {
            var list = tiers.ToList();
            for (var i = 1; i < list.Count; i++)
            {
                Assert.True(list[i].totalProgress > list[i - 1].totalProgress, $"{list[i].infor1} aims no higher than the tier before it");
                Assert.True(list[i].money > list[i - 1].money, $"{list[i].infor1} pays no more than the tier before it");
            }
        }
        Assert.Equal(Table.Count, Table.Select(a => a.infor1).Distinct().Count());
    }

    public static TheoryData<int?, int, string, bool, bool, bool> RowStates => new()
    {
        // counter (null = never written), claim flag, figure shown, claim button, highlight, claimed mark
        { null, 0, "0/10", false, false, false },
        { 7, 0, "7/10", false, false, false },
        { 10, 0, "10/10", true, true, false },
        { 25, 0, "10/10", true, true, false },   // above the target the figure stops at the target
        { 25, 1, "10/10", false, false, true },
        { 3, 1, "3/10", false, false, false },    // a flag without the counter stays in progress
    };

    [Theory]
    [MemberData(nameof(RowStates))]
    public void A_row_shows_its_progress_and_what_can_be_done_with_it(int? counter, int flag, string figure, bool button, bool border, bool done)
    {
        var id = Index("VideoPokerHands", 10);
        var values = new List<(string, int)> { (AchievementTable.FlagKey(id), flag) };
        // A null counter leaves the key out of the store altogether, which differs from storing 0;
        // the row must still read 0/10.
        if (counter is { } c) values.Add(("VideoPokerHands", c));
        using var host = Room(values.ToArray());
        Open(host);
        Assert.Equal($"First Deal <color=yellow>{figure}</color> hands of video poker", host.Text(Row(id) + "/Info"));
        Assert.Equal("First Deal", host.Text(Row(id) + "/Name"));
        Assert.Equal("2,000", host.Text(Row(id) + "/Money"));
        // Comparing the three marks as one tuple shows the whole state on failure. For a counter
        // of 10 and no flag it is (true, true, false): claimable, highlighted, not yet done.
        Assert.Equal((button, border, done), (host.IsShown(Row(id) + "/Claim"), host.IsShown(Row(id) + "/BorderAchi"), host.IsShown(Row(id) + "/DoneAchi")));
    }

    [Fact]
    public void A_claim_pays_once_and_the_next_build_lists_the_row_last_with_its_mark()
    {
        var id = Index("SpinTimes", 100);
        using var host = Room(("SpinTimes", 150));
        var wallet = DataManager.Instance!;
        var before = wallet.Coins;
        Open(host);
        // Drops the sounds made by opening the screen, so the clip found below comes from the
        // claim.
        host.Audio.Clear();

        Assert.True(host.Tap(Row(id) + "/Claim"));
        Assert.Equal(before + 10_000, wallet.Coins);
        // The balance is checked in the store as well as in the wallet, together with the flag,
        // since a claim has to write both.
        Assert.Equal(before + 10_000, host.Store.GetInt("CoinsGame"));
        Assert.Equal(1, host.Store.GetInt(AchievementTable.FlagKey(id)));
        Assert.Contains("fx/WinSmall", host.Audio.ClipNames);
        Assert.True(host.Get<ParticleSystem>(Row(id) + "/CoinsPar").particleCount > 0, "the claim threw no coins");
        Assert.True(host.IsShown(Row(id) + "/DoneAchi"));
        Assert.False(host.IsShown(Row(id) + "/BorderAchi"));

        // The spent button stays in sight, inert, for three seconds; a second press (or a stray call) pays nothing.
        Assert.True(host.IsShown(Row(id) + "/Claim"));
        Assert.False(host.Press(Row(id) + "/Claim"));
        // Calls the handler directly, past the disabled button, so the refusal to pay again must
        // come from the item itself.
        host.Get<AchiementItem>(Row(id)).OnClickMoney();
        Assert.Equal(before + 10_000, wallet.Coins);
        // 2.9 seconds and then 0.2 more bracket the three-second delay: the button is still there
        // before it and gone after it.
        host.Seconds(2.9f);
        Assert.True(host.IsShown(Row(id) + "/Claim"));
        host.Seconds(0.2f);
        Assert.False(host.IsShown(Row(id) + "/Claim"));

        // Loading the scene again builds a new list from the store. Only this row has its flag
        // set, so it has to be the last one.
        host.Engine.Scenes.LoadScene(AchievementsScene.Name);
        host.Step();
        Open(host);
        Assert.Equal(id, ListedIds(host)[^1]);
        Assert.True(host.IsShown(Row(id) + "/DoneAchi"));
        Assert.False(host.IsShown(Row(id) + "/Claim"));
        Assert.Equal(before + 10_000, wallet.Coins);
    }

    [Fact]
    public void The_list_puts_prizes_waiting_first_then_progress_then_claimed_and_keeps_that_order_when_reopened()
    {
        var claimed = Index("SpinTimes", 10);
        // 100 spins reach both the 10 and the 100 tier, but the flag marks the first as claimed.
        // That leaves one spin prize and the wheel prize waiting.
        using var host = Room(("SpinTimes", 100), ("WheelSpins", 5), (AchievementTable.FlagKey(claimed), 1));
        Open(host);
        var ids = ListedIds(host);
        Assert.Equal(Table.Count, ids.Length);
        // Sorted, the ids must be exactly 0 to Count - 1, which proves that no row is missing or
        // listed twice.
        Assert.Equal(Enumerable.Range(0, Table.Count), ids.Order());
        int[] waiting = [Index("SpinTimes", 100), Index("WheelSpins", 5)];
        Assert.Equal(waiting, ids[..2]);
        Assert.Equal(claimed, ids[^1]);
        // The rows between the waiting pair and the claimed one are in progress and must keep
        // table order, so the slice equals its own sorted copy.
        Assert.Equal(ids[2..^1], ids[2..^1].Order());

        // Claiming and reopening within the same scene must not move the row, unlike loading the
        // scene again, which puts claimed rows last.
        Assert.True(host.Tap(Row(waiting[0]) + "/Claim"));
        Assert.True(host.Tap(Screen + "/Frame/Back"));
        host.Seconds(0.5f);
        Assert.False(host.IsShown(Screen));
        Open(host);
        Assert.Equal(ids, ListedIds(host));
    }

    /// <summary>
    /// The count is of tiers, not counters: 100 spins reach two tiers and one mystery box a third,
    /// giving 3. With the flag of row 0, the 10-spin tier, set, 100 spins leave only 1. An empty
    /// string stands for a hidden badge with no text.
    /// </summary>
    public static TheoryData<(string, int)[], string> Badges => new()
    {
        { [], "" },
        { [("SpinTimes", 9)], "" },
        { [("SpinTimes", 100), ("MisteryBox", 1)], "3" },
        { [("SpinTimes", 100), (AchievementTable.FlagKey(0), 1)], "1" },
        { [("FirstTimePlay", 1), ("LastWin", 25_000)], "2" },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_badge_counts_the_prizes_waiting_a_second_after_the_lobby_starts((string, int)[] values, string shown)
    {
        var store = new MemoryStore();
        foreach (var (k, v) in values) store.SetInt(k, v);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(AchievementsScene.Name);
        // The badge must stay hidden until the delayed count has run, even when prizes are
        // waiting.
        Assert.False(host.IsShown(Badge));
        host.Seconds(1.05f);
        Assert.Equal(shown != "", host.IsShown(Badge));
        Assert.Equal(shown, host.Text(Badge + "/Count"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Under_jittered_frames_every_prize_is_paid_once_and_the_screen_and_badge_settle(int seed)
    {
        using var host = Room(("SpinTimes", 600), ("BonusGames", 12), ("MisteryBox", 8));
        // Jitter starts only after Room has returned, so the first badge count runs on the host's
        // default pacing.
        host.Pacing = LuckyLounge.Platform.Hosting.FramePacing.Jittered(seed);
        var wallet = DataManager.Instance!;
        var before = wallet.Coins;
        // No claim flags were seeded, so reaching the target is enough to be waiting. Working the
        // list out from the table keeps the test valid when tiers change.
        var waiting = Enumerable.Range(0, Table.Count).Where(i => host.Store.GetInt(Table[i].key) >= Table[i].totalProgress).ToList();
        Assert.Equal(waiting.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text(Badge + "/Count"));

        Assert.True(host.Press("Canvas/AchievementObj/Open"));
        host.Seconds(0.5f);
        foreach (var id in waiting)
        {
            Assert.True(host.Press(Row(id) + "/Claim"));
            host.Get<AchiementItem>(Row(id)).OnClickMoney(); // a second press in the same frame
            // The frame ends only after both the press and the direct call, so the second call
            // meets a claim made in that same frame.
            host.Step();
        }
        Assert.True(host.Press(Screen + "/Frame/Back"));
        // Long enough for the screen to close and for the recount, which comes about a second
        // after closing.
        host.Seconds(1.5f);
        Assert.False(host.IsShown(Screen));
        Assert.False(host.IsShown(Badge));
        Assert.Equal(before + waiting.Sum(i => Table[i].money), wallet.Coins);
        Assert.All(waiting, i => Assert.Equal(1, host.Store.GetInt(AchievementTable.FlagKey(i))));
        host.Seconds(3f); // the spent buttons go even while the screen is closed
        // activeSelf reads the button's own switch, so a closed parent screen cannot make this
        // pass by itself.
        Assert.All(waiting, i => Assert.False(host.Get(Row(i) + "/Claim").activeSelf));
    }

    [Fact]
    public void Escape_in_the_slot_lobby_counts_the_badge_again_as_the_back_button_does()
    {
        var store = new MemoryStore();
        store.SetInt("SpinTimes", 10);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(SlotLobbyScene.Name);
        host.Seconds(1.5f);
        var manager = host.Engine.FindObjectOfType<AchievemenManager>()!;
        Assert.Equal(1, manager.Waiting);
        // Opens the screen through the manager instead of its button; the back request below must
        // close it all the same.
        manager.ShowAchievement();
        host.Seconds(0.5f);
        Assert.True(host.Tap(Row(0) + "/Claim"));
        host.Engine.RequestBack();
        host.Step();
        Assert.False(manager.IsOpen);
        Assert.Equal(SlotLobbyScene.Name, host.Engine.Scenes.ActiveScene);
        // Closing starts a new count after a delay, so Waiting is read only once that second has
        // passed.
        host.Seconds(1.1f);
        Assert.Equal(0, manager.Waiting);
        Assert.False(manager.RedCircle!.activeSelf);
    }

    [Fact]
    public void The_back_button_counts_the_badge_again_and_the_lobby_list_is_frozen_while_the_screen_shows()
    {
        using var host = Room(("SpinTimes", 10));
        var list = host.Get<ScrollView>("Canvas/PanelBtn");
        Assert.Equal("1", host.Text(Badge + "/Count"));
        Open(host);
        Assert.False(list.enabled);
        Assert.Contains("fx/AchievementPopup", host.Audio.ClipNames);
        Assert.True(host.Tap(Row(0) + "/Claim"));
        // Cleared after the claim so that the exact list below holds only what the back button
        // plays.
        host.Audio.Clear();
        Assert.True(host.Tap(Screen + "/Frame/Back"));
        Assert.Equal(["fx/Click2"], host.Audio.ClipNames); // the close and the recount ask for one click
        Assert.True(list.enabled);
        // The claimed prize stays on the badge until the recount: still shown at 0.9 seconds, gone
        // by 1.1.
        host.Seconds(0.9f);
        Assert.True(host.IsShown(Badge));
        host.Seconds(0.2f);
        Assert.False(host.IsShown(Badge));
        Assert.Equal("", host.Text(Badge + "/Count"));
    }
}

/// <summary>
/// Checks the main lobby's trophy button, its badge, and the volume of the claim sound under the
/// lobby's SOUND setting. That setting is an off switch: 1 gives volume 0 and 0 gives volume 1.
/// </summary>
public class LobbyAchievementTests
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 1f)]
    public void The_main_lobby_trophy_counts_its_badge_and_its_sounds_follow_the_lobby_sound_switch(int soundOff, float heard)
    {
        var store = new MemoryStore();
        store.SetInt("WheelSpins", 5);
        store.SetInt("SOUND", soundOff);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(HomeScene.Name);
        host.Seconds(1.1f);
        Assert.Equal("1", host.Text("Canvas/Header/AchievementObj/Open/RedCircle/Count"));

        Assert.True(host.Tap("Canvas/Header/AchievementObj/Open"));
        host.Step();
        // FindIndex returns the first WheelSpins tier, the one that five spins reach and that pays
        // 1,000.
        var id = AchievementTable.All.ToList().FindIndex(a => a.key == "WheelSpins");
        Assert.True(host.Tap($"Canvas/PanelAchi/Frame/Scroll/Content/Item{id}/Claim"));
        // A muted clip is still recorded in the history with volume 0, so the entry exists in both
        // cases.
        var win = host.Audio.History.Last(h => h.Clip == "fx/WinSmall");
        Assert.Equal(heard, win.Volume);
        Assert.Equal(10_000_000 + 1_000, DataManager.Instance!.Coins);
    }
}

/// <summary>
/// Checks that the slot lobby's achievement screen and settings panel block the machine ring while
/// open, and that a back request closes them before it can leave the lobby.
/// </summary>
public class SlotLobbyAchievementTests
{
    const string Open = "Canvas/BottomBar/AchievementObj/Open";

    static HeadlessHost SlotLobby(params (string key, int value)[] values)
    {
        var store = new MemoryStore();
        foreach (var (k, v) in values) store.SetInt(k, v);
        var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(SlotLobbyScene.Name);
        host.Seconds(1.5f);
        return host;
    }

    [Fact]
    public void In_the_slot_lobby_the_screen_freezes_the_machine_ring_and_Esc_closes_it_before_leaving()
    {
        using var host = SlotLobby(("SpinTimes", 12), ("ScatterGames", 1));
        // 12 spins reach only the 10 tier and one scatter game reaches one more, hence 2.
        Assert.Equal("2", host.Text(Open + "/RedCircle/Count"));
        var ring = host.Get<CircularList>("Canvas/PanelBtn");
        Assert.True(ring.enabled);

        Assert.True(host.Tap(Open));
        Assert.False(ring.enabled);
        Assert.Contains("fx/AchievementPopup", host.Audio.ClipNames);
        host.Engine.RequestBack();
        host.Seconds(0.5f);
        Assert.False(host.IsShown("Canvas/PanelAchi"));
        Assert.True(ring.enabled);
        Assert.Equal(SlotLobbyScene.Name, host.Engine.Scenes.ActiveScene);

        // With the screen already closed, the second request leaves the lobby for the home scene.
        host.Engine.RequestBack();
        host.Step(2);
        Assert.Equal(HomeScene.Name, host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_slot_lobby_settings_open_from_their_button_and_switch_the_slot_music()
    {
        // Here 1 means on, the reverse of the main lobby's SOUND key, so pressing the music switch
        // must store 0 and silence the source.
        using var host = SlotLobby(("FirstTimePlay", 1), ("Music", 1), ("Sound", 1));
        Assert.True(host.Tap("Canvas/BottomBar/Setting"));
        host.Seconds(0.4f);
        var panel = LuckyLounge.Preferences.SettingsPanel.Of(host.Engine);
        Assert.True(panel.IsOpen);
        Assert.Equal(LuckyLounge.Preferences.SoundFamily.Slots, panel.Family);
        Assert.True(host.Press("SettingsPanel/Window/Frame/MusicSwitch"));
        Assert.Equal(0, host.Store.GetInt("Music"));
        Assert.Equal(0f, Music.THIS!.musicAudioSource!.volume);
        // While the panel shows, the lobby's ring takes no drag and Esc closes the panel, not the lobby.
        Assert.Same(panel, host.Engine.Input.Captured);
        host.Engine.Input.KeyPressed(LuckyLounge.Platform.Input.Key.Escape);
        // The key press and the back request arrive in one frame; together they must close only
        // the panel and leave the lobby open.
        host.Engine.RequestBack();
        host.Step();
        host.Engine.Input.KeyReleased(LuckyLounge.Platform.Input.Key.Escape);
        host.Seconds(0.4f);
        Assert.False(panel.IsOpen);
        Assert.Null(host.Engine.Input.Captured);
        Assert.Equal(SlotLobbyScene.Name, host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void In_the_main_lobby_Esc_closes_the_screen()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(HomeScene.Name);
        host.Seconds(1.2f);
        Assert.True(host.Tap("Canvas/Header/AchievementObj/Open"));
        Assert.True(host.IsShown("Canvas/PanelAchi"));
        host.Engine.RequestBack();
        host.Seconds(0.5f);
        Assert.False(host.IsShown("Canvas/PanelAchi"));
        Assert.Equal(HomeScene.Name, host.Engine.Scenes.ActiveScene);
    }
}

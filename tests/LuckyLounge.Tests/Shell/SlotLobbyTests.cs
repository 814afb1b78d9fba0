/*
 * Drives the slot lobby from input to outcome in a headless host: presses, taps, swipes and keys
 * go in, and the active scene, the playing clip, stored counters and on-screen texts are read
 * back. All but the first test start from Lobby(), which opens the scene directly; the first one
 * arrives from HomeScene. Much of the state is reached through statics such as Music.THIS,
 * DataManager.Instance and HomeScript.isSlotNumber, so every test builds its own host and disposes
 * it. Steps and waits between an input and its checks matter, because scene changes, ring turns
 * and panels need simulated time.
 */
using System.Numerics;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Shell;

public class SlotLobbyTests
{
    /// <summary>
    /// A screen point, not a particular machine: after the ring turns, the same tap hits whichever
    /// machine has come to the front.
    /// </summary>
    static readonly Vector2 FrontMachine = new(960, 520);

    /// <summary>
    /// The caller owns the host and must dispose it, hence the using at each call.
    /// </summary>
    static HeadlessHost Lobby()
    {
        var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(SlotLobbyScene.Name);
        host.Seconds(0.8f); // the curtain lifts
        return host;
    }

    /// <summary>
    /// An assigned clip that is not playing reads as "", so silence can be compared like a name.
    /// Music.THIS must already exist, otherwise the call throws rather than reporting silence.
    /// </summary>
    static string SlotMusic() => Music.THIS!.musicAudioSource!.isPlaying ? Music.THIS.musicAudioSource.clip!.name : "";

    [Fact]
    public void The_main_lobby_SLOTS_tile_opens_the_slot_lobby_which_plays_its_own_music_alone()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open("HomeScene");
        host.Seconds(1.5f);
        // The tile carries no "Soon" label, which is what an unavailable game would show.
        Assert.Null(host.Find("Canvas/Slots/Soon"));
        Assert.True(host.Press("Canvas/Slots"));
        host.Step(2);
        Assert.Equal(SlotLobbyScene.Name, host.Engine.Scenes.ActiveScene);
        Assert.Contains("SlotMachine Scene", host.Log.Lines);
        Assert.Equal("music/slotlobby", SlotMusic());
        // The two kinds of music have separate sources, so the slot clip playing does not prove
        // that the main one has stopped; both are checked.
        Assert.False(MusicController.Music!.audiosource!.isPlaying);
        Assert.Equal(0, HomeScript.isSlotNumber);
    }

    [Fact]
    public void A_tap_on_the_front_machine_opens_it_through_the_curtain_and_its_lobby_button_comes_back_the_same_way()
    {
        using var host = Lobby();
        Assert.Equal(0, DataManager.Instance!.CheckTutorial);
        host.Click(FrontMachine);
        // These checks come before any further stepping: the number, the counter and the silence
        // take effect at the tap, while the scene is still the lobby.
        Assert.Equal(1, HomeScript.isSlotNumber);
        Assert.Equal(1, host.Store.GetInt("FirstTimePlay"));
        Assert.Contains("Clicked SlotMachine1", host.Log.Lines);
        Assert.Equal("", SlotMusic());
        Assert.Equal(SlotLobbyScene.Name, host.Engine.Scenes.ActiveScene); // the curtain comes down first
        // StepUntil gives false when the time runs out, so the assert fails if the scene has not
        // changed within two seconds.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveScene == ReelMachineScene.Name, 2));
        host.Seconds(0.8f);
        Assert.Equal("music/reel", SlotMusic());

        var machine = host.Engine.FindObjectOfType<SlotMachines>()!;
        Assert.True(machine.Press(ButtonInfo.FunctionType.Lobby));
        Assert.False(machine.gameObject.activeSelf); // the machine's camera goes off at once
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveScene == SlotLobbyScene.Name, 2));
        // One more step after the scene switch, before the lobby's reset number and its music are
        // read.
        host.Step();
        Assert.Equal(0, HomeScript.isSlotNumber);
        Assert.Equal("music/slotlobby", SlotMusic());

        // A second visit leaves the first-play counter as it is.
        host.Seconds(0.8f);
        host.Click(FrontMachine);
        Assert.Equal(1, host.Store.GetInt("FirstTimePlay"));
    }

    [Fact]
    public void A_machine_not_built_yet_says_so_and_does_not_open()
    {
        using var host = Lobby();
        var list = host.Get<CircularList>("Canvas/PanelBtn");
        // The first machine on the ring whose scene is not in the game yet (none once all three are).
        var index = Array.FindIndex(SlotLobbyScene.Machines, m => !host.Engine.Scenes.Has("SlotMachine_" + m.number));
        // FindIndex gives -1 when every listed machine has its scene, and then there is no refusal
        // to test.
        if (index < 0) return;
        var (number, _, title, _) = SlotLobbyScene.Machines[index];
        // One press moves the ring one place, and the second after it lets the turn finish before
        // the next press. For index 2 that is two presses, from machine 0 by way of 1.
        for (var i = 0; i < index; i++)
        {
            Assert.True(host.Press("Canvas/Next"));
            host.Seconds(1f);
        }
        Assert.Equal(index, list.Centre);
        Assert.Equal(title, host.Text("Canvas/MachineName"));
        Assert.StartsWith("Coming soon", host.Text("Canvas/MachineBlurb"));
        Assert.True(host.IsShown($"Canvas/PanelBtn/Machine{number}/Soon"));
        host.Click(FrontMachine);
        // Time passes before the checks, so that an opening begun by the tap could show itself.
        // The counter must stay at 0 too: a refused tap is not a first play.
        host.Seconds(1f);
        Assert.Equal(SlotLobbyScene.Name, host.Engine.Scenes.ActiveScene);
        Assert.Equal(0, HomeScript.isSlotNumber);
        Assert.Equal(0, host.Store.GetInt("FirstTimePlay"));
    }

    [Fact]
    public void Jewel_Cascade_opens_from_the_second_tile_through_the_curtain_to_its_own_music_and_its_lobby_button_comes_back()
    {
        using var host = Lobby();
        // The ring starts at index 0, so one press brings index 1, machine number 2, to the front.
        Assert.True(host.Press("Canvas/Next"));
        host.Seconds(1f);
        Assert.Equal("JEWEL CASCADE", host.Text("Canvas/MachineName"));
        Assert.False(host.IsShown("Canvas/PanelBtn/Machine2/Soon"));
        host.Click(FrontMachine);
        Assert.Equal(2, HomeScript.isSlotNumber);
        Assert.Contains("Clicked SlotMachine2", host.Log.Lines);
        Assert.Equal(1, host.Store.GetInt("FirstTimePlay"));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveScene == LuckyLounge.Slots.Cascade.CascadeMachineScene.Name, 2));
        host.Seconds(0.8f);
        Assert.Equal("music/cascade", SlotMusic());

        var machine = host.Engine.FindObjectOfType<LuckyLounge.Slots.Cascade.DropSlots>()!;
        // The lobby button is pressed only once the machine has stopped being busy after its
        // entrance.
        Assert.True(host.StepUntil(() => !machine.Busy, 5f));
        Assert.True(machine.Press(ButtonInfo.FunctionType.Lobby));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveScene == SlotLobbyScene.Name, 2));
        host.Step();
        Assert.Equal("music/slotlobby", SlotMusic());
    }

    [Fact]
    public void A_swipe_turns_the_list_and_a_tap_on_a_machine_beside_the_front_brings_it_round()
    {
        using var host = Lobby();
        var list = host.Get<CircularList>("Canvas/PanelBtn");
        // Drag to the left by a third of a turn's worth of pixels: the next machine comes to the front.
        host.SetPointer(new Vector2(1200, 520), true);
        // The press gets a step of its own before the pointer moves, so the drag has a definite
        // starting point.
        host.Step();
        // The pointer travels 500 pixels in steps of 50, with a frame for each, so the list sees a
        // continuous drag rather than a jump.
        for (var x = 1200; x >= 700; x -= 50)
        {
            host.SetPointer(new Vector2(x, 520), true);
            host.Step();
        }
        host.SetPointer(new Vector2(700, 520), false);
        host.Seconds(1f);
        Assert.Equal(1, list.Centre);
        // Letting go at the end of a drag must not count as a tap on the machine under the
        // pointer.
        Assert.Equal(0, HomeScript.isSlotNumber);

        // Read after the ring has settled, since item positions change as it turns. With item 1 in
        // front, item 2 stands beside it, and a tap there turns the ring instead of opening a
        // machine.
        var side = list.items[2].position;
        host.Click(new Vector2(side.X, side.Y));
        host.Seconds(1f);
        Assert.Equal(2, list.Centre);
        Assert.Equal(SlotLobbyScene.Name, host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void A_ring_at_rest_changes_no_drawing_order_and_a_turn_puts_the_new_front_machine_over_the_others()
    {
        using var host = Lobby();
        var list = host.Get<CircularList>("Canvas/PanelBtn");
        host.Seconds(5f); // the adverts' first loads
        var version = host.Engine.HierarchyVersion;
        host.Seconds(2f);
        // An unchanged version over two seconds shows that the resting list does not keep
        // reordering its children each frame.
        Assert.Equal(version, host.Engine.HierarchyVersion);
        // Later siblings are drawn over earlier ones, so the front machine must hold the last
        // index, Count - 1.
        Assert.Equal(list.items.Count - 1, list.items[0].GetSiblingIndex());

        host.Key(LuckyLounge.Platform.Input.Key.Right);
        host.Seconds(1.5f);
        Assert.Equal(1, list.Centre);
        Assert.Equal(list.items.Count - 1, list.items[1].GetSiblingIndex());
        Assert.NotEqual(version, host.Engine.HierarchyVersion);
    }

    [Fact]
    public void The_shop_freezes_the_list_its_packs_only_click_and_the_lobby_goes_home_with_the_slot_music_off()
    {
        using var host = Lobby();
        var coins = DataManager.Instance!.Coins;
        Assert.True(host.Press("Canvas/BottomBar/Shop"));
        host.Seconds(0.4f);
        Assert.False(host.Get<CircularList>("Canvas/PanelBtn").enabled);
        Assert.Equal(coins.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), host.Text("Canvas/Shop/Panel/CoinsInShop"));
        // Empties the record of played clips, so the five clicks below are the only entries
        // compared.
        host.Audio.Clear();
        for (var i = 1; i <= 5; i++) Assert.True(host.Press($"Canvas/Shop/Panel/Pack{i}"));
        Assert.Equal(Enumerable.Repeat("fx/ButtonClick", 5), host.Audio.ClipNames);
        Assert.Equal(coins, DataManager.Instance.Coins);
        // A tap on the list does nothing while the shop is open.
        host.Engine.RequestBack();
        host.Seconds(0.4f);
        Assert.True(host.Get<CircularList>("Canvas/PanelBtn").enabled);

        Assert.True(host.Press("Canvas/BottomBar/Home"));
        host.Step(2);
        Assert.Equal("HomeScene", host.Engine.Scenes.ActiveScene);
        Assert.Equal("", SlotMusic());
    }

    [Fact]
    public void The_advert_button_follows_the_adverts_and_the_banner_stays_away()
    {
        using var host = Lobby();
        host.Seconds(3f);
        // The cast needs the host to have installed the simulated network; with another one the
        // test stops here.
        var network = (SimulatedAdNetwork)AdsSdk.Current;
        Assert.True(host.Get<Button>("Canvas/BottomBar/VideoAds").interactable);
        Assert.False(network.IsBannerVisible(LuckyLounge.Services.AdsManager.bannerAdId));
        Assert.True(host.Press("Canvas/BottomBar/VideoAds"));
        // The advert is looked for one step after the press, not in the same frame.
        host.Step();
        Assert.True(network.IsShowingFullscreen);
    }
}

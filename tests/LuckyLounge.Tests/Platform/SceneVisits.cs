using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Platform;

/// <summary>
/// A scene as a player spends time in it: <see cref="Open"/> opens it and returns what the player does before each
/// frame (given the frame's number); <see cref="WarmFrames"/> is how long it takes to settle, <see cref="MaxFrames"/>
/// how long it can be watched before it leaves by itself. In five seconds of it at most <see cref="AllocatingFrames"/>
/// frames may allocate, <see cref="Bytes"/> in all: by default a label that changes once a second (its new words);
/// a visit where rounds start says what its rounds may take. The allocation test and the allocation benchmark both
/// go through this list.
/// </summary>
public sealed record SceneVisit(string Scene, string Name, Func<HeadlessHost, Action<int>> Open, int WarmFrames = 600,
    int MaxFrames = int.MaxValue, int AllocatingFrames = 10, int Bytes = 8 << 10)
{
    public override string ToString() => Name;
}

/// <summary>Every scene of the game, and the scenes that a player keeps busy: one line each.</summary>
public static class SceneVisits
{
    public static readonly SceneVisit[] All =
    [
        // The loading bar leaves for the lobby after about eleven and a half seconds; its label shows a new percentage
        // ten times a second.
        new(Game.StartScene, "loading bar", Idle(Game.StartScene), WarmFrames: 60, MaxFrames: 540, AllocatingFrames: 60, Bytes: 20 << 10),
        new(HomeScene.Name, "lobby", Idle(HomeScene.Name)),
        new(HomeScene.Name, "lucky wheel spinning", OpenWheel),
        new(JackOrBetter, "video poker table", Idle(JackOrBetter)),
        new(JackOrBetter, "video poker table, pointer sweeping", SweepPointer(JackOrBetter)),
        // The settings panel open over a table (F1), the pointer resting on its music slider.
        new(JackOrBetter, "settings panel open", OpenSettings(JackOrBetter)),
        new(Blackjack, "blackjack table", Idle(Blackjack)),
        new(SlotLobbyScene.Name, "slot lobby", Idle(SlotLobbyScene.Name)),
        new(SlotLobbyScene.Name, "slot lobby, ring turning", KeyEvery(SlotLobbyScene.Name, Key.Right, 90)),
        new(ReelMachine, "reel machine", Idle(ReelMachine)),
        // A spin every two seconds: its round's record, its texts and the win show of its paid cells (some 6 KB a
        // spin; lines that blink or numbers that fade in make nothing).
        new(ReelMachine, "reel machine, reels spinning", KeyEvery(ReelMachine, Key.Space, 120), AllocatingFrames: 16, Bytes: 20 << 10),
        new(CascadeMachine, "cascade machine", Idle(CascadeMachine)),
        new(KittyCatch, "Kitty Catch", Idle(KittyCatch)),
        new(global::LuckyLounge.Wallet.AchievementsScene.Name, "achievements", Idle(global::LuckyLounge.Wallet.AchievementsScene.Name)),
        // Every seven seconds the demo drops fifteen new jewels, objects made for the purpose.
        new(WorldDemoScene.Name, "world demo", Idle(WorldDemoScene.Name), AllocatingFrames: 40, Bytes: 64 << 10),
    ];

    const string JackOrBetter = global::LuckyLounge.VideoPoker.JackOrBetterScene.Name;
    const string Blackjack = global::LuckyLounge.Blackjack.BlackjackScene.Name;
    const string ReelMachine = global::LuckyLounge.Slots.Reel.ReelMachineScene.Name;
    const string CascadeMachine = global::LuckyLounge.Slots.Cascade.CascadeMachineScene.Name;
    const string KittyCatch = global::LuckyLounge.Slots.Themed.KittyCatchScene.Name;

    /// <summary>The scenes the visits open.</summary>
    public static HashSet<string> Scenes() => All.Select(v => v.Scene).ToHashSet(StringComparer.Ordinal);

    static Func<HeadlessHost, Action<int>> Idle(string scene) => host =>
    {
        host.Open(scene);
        return _ => { };
    };

    /// <summary>A pointer that sweeps the window without clicking: hover changes on every button it crosses.</summary>
    static Func<HeadlessHost, Action<int>> SweepPointer(string scene) => host =>
    {
        host.Open(scene);
        return frame => host.Engine.Input.SetMouse(new System.Numerics.Vector2(frame * 37 % 1920, 300 + frame * 11 % 700), held: false);
    };

    /// <summary>The settings panel opened with F1 over the scene, the pointer over one of its sliders.</summary>
    static Func<HeadlessHost, Action<int>> OpenSettings(string scene) => host =>
    {
        host.Open(scene);
        host.Key(Key.F1);
        var slider = host.Get("SettingsPanel/Window/Frame/MusicLevel").transform.position;
        return _ => host.Engine.Input.SetMouse(new System.Numerics.Vector2(slider.X, slider.Y), held: false);
    };

    /// <summary>A key pressed every so many frames and let go on the next.</summary>
    static Func<HeadlessHost, Action<int>> KeyEvery(string scene, Key key, int frames) => host =>
    {
        host.Open(scene);
        return frame =>
        {
            if (frame % frames == 0) host.Engine.Input.KeyPressed(key);
            else if (frame % frames == 1) host.Engine.Input.KeyReleased(key);
        };
    };

    /// <summary>The lobby's lucky wheel, spun again as soon as its button is back, as a player tapping away would.</summary>
    static Action<int> OpenWheel(HeadlessHost host)
    {
        host.Open(HomeScene.Name);
        host.Seconds(1.5f);
        host.Press("Canvas/LuckyWheel");
        host.Seconds(1f);
        // Opening the wheel shows a rewarded advert; the player skips it.
        AdsSdk.Simulated?.Layer?.SkipButton.Click();
        host.Step();
        var spin = host.Get<Button>("Canvas/SpinObj/Frame/SpinNormal");
        return _ =>
        {
            if (spin is { interactable: true, isActiveAndEnabled: true }) spin.Click();
        };
    }
}

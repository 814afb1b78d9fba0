using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Platform;

/// <summary>
/// A scene as a player spends time in it: <see cref="Open"/> opens it and returns what the player does before each
/// frame (given the frame's number); <see cref="WarmFrames"/> is how long it takes to settle, <see cref="MaxFrames"/>
/// how long it can be watched before it leaves by itself. The allocation test and the allocation benchmark both go
/// through this list.
/// </summary>
public sealed record SceneVisit(string Name, Func<HeadlessHost, Action<int>> Open, int WarmFrames = 600, int MaxFrames = int.MaxValue)
{
    public override string ToString() => Name;
}

/// <summary>Every scene of the game, and the scenes that a player keeps busy: one line each.</summary>
public static class SceneVisits
{
    public static readonly SceneVisit[] All =
    [
        // The loading bar leaves for the lobby after about eleven and a half seconds.
        // The loading bar leaves for the lobby after about eleven and a half seconds.
        new("loading bar", Idle(Game.StartScene), WarmFrames: 60, MaxFrames: 540),
        new("lobby", Idle(HomeScene.Name)),
        new("lucky wheel spinning", OpenWheel),
        new("video poker table", Idle(global::LuckyLounge.VideoPoker.JackOrBetterScene.Name)),
        new("video poker table, pointer sweeping", SweepPointer(global::LuckyLounge.VideoPoker.JackOrBetterScene.Name)),
        new("blackjack table", Idle(global::LuckyLounge.Blackjack.BlackjackScene.Name)),
        new("slot lobby", Idle(SlotLobbyScene.Name)),
        new("slot lobby, ring turning", KeyEvery(SlotLobbyScene.Name, Key.Right, 90)),
        new("reel machine", Idle(global::LuckyLounge.Slots.Reel.ReelMachineScene.Name)),
        new("reel machine, reels spinning", KeyEvery(global::LuckyLounge.Slots.Reel.ReelMachineScene.Name, Key.Space, 30)),
        new("achievements", Idle(global::LuckyLounge.Wallet.AchievementsScene.Name)),
        new("world demo", Idle(WorldDemoScene.Name)),
    ];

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

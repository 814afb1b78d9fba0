using System.Numerics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots;

/// <summary>Where the screens put their elements for the display's shape: the machines' table, the lobby's and the camera's.</summary>
public class LayoutTests
{
    /// <summary>
    /// The last two keys, 2.22 and 0.56, lie above and below the others yet expect the same
    /// numbers: a key with no row of its own falls to the last row.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Machines => new()
    {
        // width, height, ratio key, coin panel x, spin button x (one row of each class, and the last row)
        { 2340, 1080, 2.17f, 25.25f, 22.5f },
        { 2160, 1000, 2.16f, 25.25f, 22.5f },
        { 2060, 1000, 2.06f, 23.4f, 23.61f },
        { 2160, 1080, 2.0f, 23.48f, 23.27f },
        { 1920, 1080, 1.78f, 18.78f, 21.2f },
        { 1280, 768, 1.67f, 18.09f, 20.62f },
        { 1440, 960, 1.5f, 18.24f, 20.92f },
        { 1430, 1000, 1.43f, 15.16f, 18.2f },
        { 1024, 768, 1.33f, 17.64f, 20.66f },
        { 2400, 1080, 2.22f, 18.78f, 23.61f },
        { 1080, 1920, 0.56f, 18.78f, 23.61f },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_machine_places_its_elements_by_the_row_of_its_ratio(int width, int height, float key, float coinPanelX, float spinX)
    {
        Assert.Equal(key, ScreenRatio.Key(width, height));
        using var m = new MachineHost(screen: (width, height));
        // The coin panel's and spin button's x are pinned by literal numbers; the asserts on the
        // scene then hold its objects to this row.
        var row = SlotScreenLayout.For(width, height);
        Assert.Equal(coinPanelX, row.CoinPanel.X);
        Assert.Equal(spinX, row.SpinObj.X);
        var machine = m.Machine;
        Assert.Equal(row.CoinPanel, machine.CoinPanel!.transform.localPosition);
        Assert.Equal(row.Header, machine.Header!.transform.localPosition);
        Assert.Equal(row.LobbyObj, machine.LobbyObj!.transform.localPosition);
        Assert.Equal(row.PayTableObj, machine.PayTableObj!.transform.localPosition);
        Assert.Equal(row.SpinObj, machine.SpinObj!.transform.localPosition);
        Assert.Equal(row.TotalBetObj, machine.TotalBetObj!.transform.localPosition);
        Assert.Equal(row.BetLineObj, machine.BetLineObj!.transform.localPosition);
        Assert.Equal(row.LineObj, machine.LineObj!.transform.localPosition);
        // Auto, stop and the auto-spin glow always share one place.
        Assert.Equal(row.AutoSpin, machine.AutoSpinObj!.transform.localPosition);
        Assert.Equal(row.AutoSpin, machine.StopAutoObj!.transform.localPosition);
        Assert.Equal(row.AutoSpin, machine.AutoSpinEffectObj!.transform.localPosition);
    }

    /// <summary>
    /// Over a height of 10000 the first two widths give 1.775 and 1.785. Both go to 1.78, since 8
    /// is the even last digit; 1.7851 is past the half and goes up to 1.79.
    /// </summary>
    [Theory]
    [InlineData(17750f, 1.78f)] // halfway between hundredths: to the even one
    [InlineData(17850f, 1.78f)]
    [InlineData(17851f, 1.79f)]
    public void A_ratio_exactly_halfway_goes_to_the_even_hundredth(float widthTimes100, float key) =>
        Assert.Equal(key, ScreenRatio.Key((int)widthTimes100, 10000));

    [Fact]
    public void The_last_row_is_its_own_and_not_the_16_by_9_row()
    {
        var other = SlotScreenLayout.For(0.5f);
        var wide = SlotScreenLayout.For(1.78f);
        Assert.Equal(wide.CoinPanel, other.CoinPanel);
        Assert.NotEqual(wide.LobbyObj, other.LobbyObj);
        Assert.NotEqual(wide.SpinObj, other.SpinObj);
    }

    /// <summary>
    /// At 2560 by 1600 (1.6) the positions equal those of 1920 by 1080, but the camera size is 15.1
    /// instead of 14.3, so neither can be derived from the other.
    /// </summary>
    public static TheoryData<int, int, float, Vector3, Vector3> Lobby => new()
    {
        // width, height, camera size, coin panel, header
        { 1920, 1080, 14.3f, new(18.78f, 12.1f, 0), new(1.7f, 12.4f, 0) },
        { 2340, 1080, 14.54f, new(25.25f, 12.48f, 0), new(1.7f, 12.72f, 0) },
        { 2160, 1080, 15.01f, new(23.48f, 12.9f, 0), new(1.7f, 13.13f, 0) },
        { 1024, 768, 18.01f, new(17.64f, 15.83f, 0), new(1.7f, 16.13f, 0) },
        { 2560, 1600, 15.1f, new(18.78f, 12.1f, 0), new(1.7f, 12.4f, 0) },
        { 1430, 1000, 15.01f, new(15.16f, 12.91f, 0), new(1.7f, 13.17f, -1.2f) },
    };

    [Theory]
    [MemberData(nameof(Lobby))]
    public void The_slot_lobby_sizes_its_camera_and_places_its_coin_panel_and_header_for_the_ratio(int width, int height, float size, Vector3 coinPanel, Vector3 header)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        // Set before the scene opens, because the positions are read straight afterwards without
        // stepping a frame.
        host.Engine.Screen = (width, height);
        host.Open(SlotLobbyScene.Name);
        Assert.Equal(size, host.Get<Camera>("LobbyCamera").orthographicSize);
        Assert.Equal(coinPanel, host.Get("Lobby/CoinPanel").transform.localPosition);
        Assert.Equal(header, host.Get("Lobby/Header").transform.localPosition);
    }

    /// <summary>A window made 4:3 after the screen opened (full screen on a 4:3 display) takes the 4:3 layout, and back.</summary>
    [Theory]
    [InlineData(SlotLobbyScene.Name, "LobbyCamera", "Lobby/CoinPanel")]
    [InlineData(LuckyLounge.Slots.Reel.ReelMachineScene.Name, "SlotMachine", "SlotMachine/CoinPanel")]
    [InlineData(LuckyLounge.Slots.Cascade.CascadeMachineScene.Name, "SlotMachine", "SlotMachine/CoinPanel")]
    public void A_slot_screen_fits_again_when_the_window_changes_shape(string scene, string camera, string coinPanel)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Engine.Screen = (1280, 720);
        host.Open(scene);
        var panel = host.Find(coinPanel) ?? host.Engine.FindObjectOfType<LuckyLounge.Slots.Common.LineMachine>()!.CoinPanel!;
        var wide = panel.transform.localPosition;
        foreach (var ((w, h), size) in new[] { ((1024, 768), 18.01f), ((1920, 1080), 14.3f) })
        {
            host.Engine.Screen = (w, h);
            host.Step();
            Assert.Equal(size, host.Get<Camera>(camera).orthographicSize);
            Assert.Equal(w == 1024 ? 17.64f : wide.X, panel.transform.localPosition.X);
        }
    }

    /// <summary>
    /// The numbered line boxes grow with the window: on any 16:9 window they take the same share of it (the same
    /// canvas size) and stand in the same place beside the reels; on a 4:3 window they follow the machine's size.
    /// </summary>
    [Fact]
    public void The_line_boxes_keep_their_size_beside_the_reels_at_every_window_size()
    {
        List<(System.Numerics.Vector2 at, System.Numerics.Vector2 size)> Boxes(int w, int h)
        {
            using var m = new MachineHost(screen: (w, h));
            var block = m.Machine.linesInfo.lineBlock!.texture;
            var list = m.Host.Render();
            return list.Commands.Where(c => c.Kind == LuckyLounge.Platform.Graphics.DrawKind.Quad && c.Texture == block)
                .Select(c => ((c.P0 + c.P2) / 2, new System.Numerics.Vector2(c.P1.X - c.P0.X, c.P2.Y - c.P1.Y))).ToList();
        }
        var small = Boxes(1280, 720);
        var large = Boxes(1920, 1080);
        Assert.Equal(25, small.Count);
        Assert.Equal(small.Count, large.Count);
        for (var i = 0; i < small.Count; i++)
        {
            Assert.Equal(small[i].size.X, large[i].size.X, 0.5f);
            Assert.Equal(small[i].size.Y, large[i].size.Y, 0.5f);
            Assert.Equal(small[i].at.X, large[i].at.X, 0.5f);
        }
        // A 4:3 window shows more of the world: the boxes keep to the machine's size in window pixels (the camera
        // sees 18.01 units up there, not 14.3), whatever the canvas does.
        var square = Boxes(1024, 768);
        var pixelsAt720 = small[0].size.X * 1280 / 1920f;
        var pixelsAt768 = pixelsAt720 * (768 / (2 * 18.01f)) / (720 / (2 * 14.3f));
        Assert.Equal(pixelsAt768, square[0].size.X * 1024 / 1920f, 0.5f);
    }

    /// <summary>
    /// Size does not follow the ratio steadily: 2.05 gives 14.54, 2.1 gives 15.01 and 2.11 gives
    /// 14.54 again, so the order in which rows are tried matters.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 15.01f)]
    [InlineData(2.11f, 14.54f)]
    [InlineData(2.3f, 15.01f)]
    [InlineData(2.05f, 14.54f)]
    [InlineData(1.71f, 14.97f)]
    [InlineData(0.56f, 15.01f)]
    public void The_camera_fit_takes_the_first_matching_row(float key, float size) => Assert.Equal(size, AspectCamera.SizeFor(key));
}

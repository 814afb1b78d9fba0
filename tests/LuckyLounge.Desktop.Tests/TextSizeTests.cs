using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Desktop.Tests;

/// <summary>
/// Every word on every screen reads: no letters smaller than 11 pixels on a 1280x720 window, none below 9 on a
/// 1024x768 one (a capital's height: the font's cap height is <see cref="CapHeight"/> of its size), canvas and world
/// alike, at rest and with the pay tables and rules open. The screens run headless,
/// measured with the window's own font, so labels fit their boxes (and shrink) exactly as they will be drawn.
/// </summary>
public class TextSizeTests
{
    /// <summary>A capital letter's height in DejaVu Sans, as a share of the font size.</summary>
    const float CapHeight = 0.729f;

    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    static readonly Lazy<GameFont[]> Faces = new(() =>
        GameFont.Load(Path.Combine(Fonts, "DejaVuSans.ttf"), Path.Combine(Fonts, "DejaVuSans-Bold.ttf")).GetAwaiter().GetResult());

    public static TheoryData<string, string, int, int, float> Screens()
    {
        var data = new TheoryData<string, string, int, int, float>();
        var looks = new List<(string scene, string press)>();
        foreach (var (scene, _) in SceneCatalog.All)
            if (scene != WorldDemoScene.Name && scene != LoaderScene.Name) looks.Add((scene, ""));
        looks.Add((LuckyLounge.Slots.Reel.ReelMachineScene.Name, "key:P"));
        looks.Add(("SlotMachine_2", "key:P"));
        looks.Add((LuckyLounge.VideoPoker.JackOrBetterScene.Name, "Canvas/Table/Info"));
        looks.Add((LuckyLounge.Blackjack.BlackjackScene.Name, "Canvas/Header/Info"));
        foreach (var (scene, press) in looks)
        {
            data.Add(scene, press, 1280, 720, 11);
            data.Add(scene, press, 1024, 768, 9);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_is_smaller_than_the_window_allows(string scene, string press, int width, int height, float smallest)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Engine.TextMeasurer = new FontTextMeasurer(Faces.Value[0], Faces.Value[1]);
        host.Engine.Screen = (width, height);
        host.Open(scene);
        host.Seconds(3f);
        if (press.StartsWith("key:", StringComparison.Ordinal)) host.Key(Enum.Parse<Key>(press[4..]));
        else if (press.Length > 0) Assert.True(host.Press(press), press);
        host.Seconds(1.5f);

        var small = new List<string>();
        var canvasScale = Math.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        var list = host.Render();
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawKind.Text || c.Color.a < 0.05f) continue;
            var t = list.TextOf(c);
            var words = string.Concat((t.Runs ?? []).Select(r => r.text)).Trim().Replace('\n', '/');
            if (words.Length == 0) continue;
            var scaleY = new Vector2(t.Transform.M21, t.Transform.M22).Length();
            var pixels = t.FontSize * scaleY * canvasScale * CapHeight;
            // A folded panel (no height, on its way in or out) shows nothing.
            if (pixels > 0.5f && pixels < smallest - 0.01f) small.Add($"'{words}' {pixels:0.0} px");
        }
        var world = host.RenderWorld();
        foreach (var camera in world.Cameras)
        {
            var pixelsPerUnit = height / (2 * camera.Camera.orthographicSize);
            for (var i = camera.FirstDraw; i < camera.FirstDraw + camera.DrawCount; i++)
            {
                var d = world.Draws[i];
                if (d.Runs is not { } runs || d.Color.a < 0.05f) continue;
                var words = string.Concat(runs.Select(r => r.text)).Trim().Replace('\n', '/');
                if (words.Length == 0) continue;
                var scaleY = new Vector3(d.Matrix.M21, d.Matrix.M22, d.Matrix.M23).Length();
                var pixels = d.EmSize * scaleY * pixelsPerUnit * CapHeight;
                if (pixels > 0.5f && pixels < smallest - 0.01f) small.Add($"'{words}' {pixels:0.0} px (world)");
            }
        }
        Assert.True(small.Count == 0, $"{scene} {press} at {width}x{height}: " + string.Join(" | ", small.Distinct()));
    }
}

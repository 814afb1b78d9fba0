/*
 * Runs components that draw in OnGUI through a headless engine and reads back the draw commands of
 * the rendered frame. One test checks how window pixels become canvas units, the other that a
 * label keeps its own colour and that steady drawing allocates nothing. GUI.color and GUI.skin are
 * shared settings, so the components put them back after use.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tests.Platform;

public class GuiTests
{
    sealed class Box : Component
    {
        protected internal override void OnGUI()
        {
            GUI.DrawTexture(new RectF(100, 50, 40, 20), Texture.White, Color.red);
            GUI.skin.label.fontSize = 30;
            GUI.Label(new RectF(100, 50, 40, 20), "7");
            GUI.skin.label.fontSize = 0;
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(960, 540, 0.5f, 0f, 0f)]
    [InlineData(1024, 768, 0.5333333f, 0f, 96f)]
    public void The_gui_pass_draws_in_window_pixels_over_the_canvas(int width, int height, float scale, float barX, float barY)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen = (width, height);
        new GameObject("box").AddComponent<Box>();
        host.Step();
        var list = host.Render();
        var drawn = list.Commands;
        var quad = Assert.Single(drawn, c => c.Kind == DrawKind.Quad);
        // Window pixels lose the bar and are divided by the scale. At 1024x768 the scale is 1024 /
        // 1920 = 0.5333 and the picture 576 high, which leaves bars of (768 - 576) / 2 = 96; y 50
        // becomes (50 - 96) / 0.5333 = -86.25, above the canvas.
        Assert.Equal((100 - barX) / scale, quad.P0.X, 2);
        Assert.Equal((50 - barY) / scale, quad.P0.Y, 2);
        Assert.Equal(40 / scale, quad.P1.X - quad.P0.X, 2);
        Assert.Equal(Color.red, quad.Color);
        var label = list.TextOf(Assert.Single(drawn, c => c.Kind == DrawKind.Text));
        Assert.Equal(30 / scale, label.FontSize, 2);
        Assert.Equal("7", label.Runs![0].text);
    }

    /// <summary>Two line numbers of the same text, one fading in frame by frame and one at full strength.</summary>
    sealed class Fading : Component
    {
        public float Alpha;

        protected internal override void OnGUI()
        {
            GUI.color = Color.white.WithAlpha(Alpha);
            GUI.Label(new RectF(10, 10, 40, 20), "3");
            GUI.color = Color.white;
            GUI.Label(new RectF(60, 10, 40, 20), "3");
        }
    }

    [Fact]
    public void A_label_fading_in_keeps_its_own_colour_beside_the_same_text_and_makes_nothing_new_each_frame()
    {
        using var host = new HeadlessHost();
        var fading = new GameObject("fading").AddComponent<Fading>();
        host.Step();
        var list = new DrawList();
        long made = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            fading.Alpha = frame / 30f;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Engine.Tick(HeadlessHost.FrameTime);
            host.Engine.Render(list);
            // The first two frames are left out as warm-up. The reading is taken before the LINQ
            // below, whose own arrays would otherwise be counted.
            if (frame >= 2) made += GC.GetAllocatedBytesForCurrentThread() - before;
            var labels = list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => list.TextOf(c).Runs![0].color.a).ToArray();
            // Both labels say "3", so a text kept by its words alone would give one label the
            // other's alpha; at frame 15 they must be 0.5 and 1.
            Assert.Equal([frame / 30f, 1f], labels);
        }
        Assert.Equal(0, made);
    }
}

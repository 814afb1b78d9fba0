using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tests.Platform;

public class ScrollViewTests
{
    /// <summary>A 400-pixel view at the canvas centre holding ten 100-pixel rows, each with a button on its left half.</summary>
    static (HeadlessHost host, ScrollView view, List<int> pressed) List()
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.transform.localPosition = new Vector3(960, 540, 0);
        canvas.AddComponent<Canvas>();
        var viewGo = Widgets.Image(canvas.transform, "View", null, Vector2.Zero, new Vector2(600, 400), LuckyLounge.Platform.Graphics.Color.clear, raycast: true).gameObject;
        var content = Widgets.Node(viewGo.transform, "Content", Vector2.Zero, new Vector2(600, 10));
        content.AddComponent<GridLayout>(g => { g.columns = 1; g.cellSize = new Vector2(600, 100); g.spacing = Vector2.Zero; });
        var pressed = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            var n = i;
            var row = Widgets.Image(content.transform, "Row" + i, null, Vector2.Zero, new Vector2(600, 100), LuckyLounge.Platform.Graphics.Color.white, raycast: true);
            Widgets.Image(row.transform, "Press", null, new Vector2(-150, 0), new Vector2(300, 100), LuckyLounge.Platform.Graphics.Color.white, raycast: true)
                .gameObject.AddComponent<Button>().onClick.AddListener(() => pressed.Add(n));
        }
        var view = viewGo.AddComponent<ScrollView>(v => { v.content = content.transform; v.padding = 0; });
        host.Step(2);
        return (host, view, pressed);
    }

    [Fact]
    public void Rows_show_from_the_top_and_only_whole_rows_take_clicks()
    {
        var (host, view, pressed) = List();
        using var _ = host;
        Assert.Equal(600f, view.MaxOffset);
        host.Click(new Vector2(800, 340 + 50));   // the first row
        host.Click(new Vector2(800, 340 + 350));  // the fourth, the last that shows whole
        host.Click(new Vector2(800, 340 + 420));  // below the view: the fifth row is there, out of sight
        Assert.Equal([0, 3], pressed);

        view.offset = 50;                          // now the first and the fifth rows stick out by half
        host.Step();
        host.Click(new Vector2(800, 340 + 20));
        host.Click(new Vector2(800, 340 + 380));
        host.Click(new Vector2(800, 340 + 100));
        Assert.Equal([0, 3, 1], pressed);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_within_the_ends()
    {
        var (host, view, pressed) = List();
        using var _ = host;
        host.Engine.Input.SetMouse(new Vector2(960, 540), false);
        host.Engine.Input.AddWheel(-2);
        host.Step();
        Assert.Equal(2 * view.wheelStep, view.offset);
        host.Engine.Input.AddWheel(-20);
        host.Step();
        Assert.Equal(view.MaxOffset, view.offset);

        // A drag that starts on a row beside its button scrolls the list and presses nothing.
        var rowTop = host.Get("Canvas/View/Content/Row9").transform.position;
        host.Engine.Input.SetMouse(new Vector2(1150, rowTop.Y), true);
        host.Step();
        host.Engine.Input.SetMouse(new Vector2(1150, rowTop.Y + 150), true);
        host.Step();
        host.Engine.Input.SetMouse(new Vector2(1150, rowTop.Y + 150), false);
        host.Step();
        Assert.Equal(view.MaxOffset - 150, view.offset, 1);
        Assert.Empty(pressed);
        view.offset = -40;
        Assert.Equal(0f, view.offset);
    }
}

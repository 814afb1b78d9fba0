/*
 * Checks that hover and clicks go to the topmost button under the pointer even when the pointer
 * itself stays still. Two buttons share one spot, one directly on the canvas and one in a popup
 * added after it; opening and destroying the popup has to move the hover, and the click list shows
 * which button took each press.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tests.Platform;

/// <summary>The pointer routing tests again when the pointer moves or the hierarchy changes under a resting pointer.</summary>
public class PointerRoutingTests
{
    static Button MakeButton(Transform parent, string name, Vector2 position)
    {
        // The image is made a raycast target so that the pointer can hit the button placed on it.
        var image = Widgets.Image(parent, name, null, position, new Vector2(200, 100), Color.white, raycast: true);
        return image.gameObject.AddComponent<Button>();
    }

    [Fact]
    public void A_popup_that_opens_under_a_resting_pointer_takes_its_hover_and_its_click()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var below = MakeButton(canvas.transform, "Below", new Vector2(500, 500));
        var popup = new GameObject("Popup", canvas.transform);
        popup.SetActive(false);
        var above = MakeButton(popup.transform, "Above", new Vector2(500, 500));
        var clicks = new List<string>();
        below.onClick.AddListener(() => clicks.Add("below"));
        above.onClick.AddListener(() => clicks.Add("above"));

        host.Engine.Input.SetMouse(new Vector2(500, 500), held: false);
        host.Step(3);
        Assert.True(below.Hovered);

        popup.SetActive(true);
        host.Step();
        Assert.False(below.Hovered);
        Assert.True(above.Hovered);
        host.Click(new Vector2(500, 500));
        Assert.Equal(["above"], clicks);

        Component.Destroy(popup);
        // Destruction takes effect at the end of a frame, so a second frame is needed to route the
        // pointer without the popup.
        host.Step(2);
        Assert.True(below.Hovered);
        host.Click(new Vector2(500, 500));
        Assert.Equal(["above", "below"], clicks);
    }
}

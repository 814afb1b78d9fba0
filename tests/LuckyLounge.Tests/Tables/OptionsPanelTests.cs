/*
 * Opens each card table's options panel and asks the event system which object would take a click
 * at each control's position. The answer has to be the control itself, so one covered by another
 * fails with both names in the message.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Tables;

/// <summary>Both card tables' options panels: every control in sight takes the clicks at its own middle, none lies under another.</summary>
public class OptionsPanelTests
{
    [Theory]
    [InlineData("JackOrBetter", "Canvas/Table/Options")]
    [InlineData("Blackjack", "Canvas/Header/Options")]
    public void Every_control_of_the_open_options_panel_takes_a_click_at_its_middle(string scene, string gear)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(scene);
        host.Seconds(1.5f);
        Assert.True(host.Press(gear));
        host.Seconds(1f);

        // The active check applies to all three handler kinds, since the "or" pattern binds
        // tighter than &&.
        var controls = host.Get("Canvas/Setting").GetComponentsInChildren<Component>()
            .Where(c => c is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler && c.isActiveAndEnabled).ToList();
        // Without this, an empty list would pass the loop unnoticed.
        Assert.Contains(controls, c => c.gameObject.name == "Rules" || c.transform.parent?.gameObject.name == "Rules");
        foreach (var control in controls)
        {
            var at = control.transform.position;
            var taker = host.Engine.Events.HandlerAt(new Vector2(at.X, at.Y));
            // Objects are compared, not components, because one object may carry several handlers.
            Assert.True(taker?.gameObject == control.gameObject, $"{control.gameObject.name} is under {taker?.gameObject.name ?? "nothing"}");
        }
    }
}

/*
 * Checks two kinds of small shell helper: the persistent controller that changes scenes, and the
 * components that remove an object after a delay or restore the clock's pace.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.Sound;

namespace LuckyLounge.Tests.Shell;

public class ShellUtilityTests
{
    [Fact]
    public void The_button_controller_changes_scene_a_frame_after_it_is_asked_and_survives_the_change()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(HomeScene.Name);
        var controller = ButtonActionController.Click!;
        controller.GotoScreen("JackOrBetter");
        // The call only asks for the change; the old scene stays active until the next step.
        Assert.Equal(HomeScene.Name, host.Engine.Scenes.ActiveScene);
        host.Step();
        Assert.Equal("JackOrBetter", host.Engine.Scenes.ActiveScene);
        Assert.Same(controller, ButtonActionController.Click);
        host.Step(); // the new scene's copy has removed itself
        Assert.Single(host.Engine.FindObjectsOfType<ButtonActionController>());
    }

    [Fact]
    public void A_delayed_removal_takes_its_object_after_its_delay_and_time_comes_back_to_pace()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Burst");
        go.AddComponent<DelayDestroy>(d => d.delay = 0.5f);
        // The two waits stand either side of the 0.5 second delay, at 0.45 and 0.55 seconds.
        host.Seconds(0.45f);
        Assert.True(go.IsAlive);
        host.Seconds(0.1f);
        Assert.False(go.IsAlive);

        host.Engine.Clock.timeScale = 0f;
        // Called directly without a step, so the reset does not rely on a clock that is standing
        // still.
        new GameObject("Pause").AddComponent<UnScaleTime>().UnScaleTimeScale();
        Assert.Equal(1f, host.Engine.Clock.timeScale);
    }
}

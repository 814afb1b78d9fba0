namespace LuckyLounge.Desktop.Tests;

public class SceneCoverTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Frames of a scene just opened: 'm' a frame that lacked a picture still on its way to the card, '.' a whole one,
    /// and what the cover does at each ('#' hides it all, '~' fades, ' ' none).
    /// </summary>
    [Theory]
    [InlineData("......", "      ")]                         // everything was on the card: never covered
    [InlineData("mmm..........", "####~~~~~~~~ ")]            // covered while pictures come, then 0.15 s of fading
    [InlineData("mm.m........", "###~~~~~~~~ ")]              // a picture missing while it fades does not cover it again
    [InlineData(".mmm", "    ")]                              // a whole first frame: later pictures just appear
    public void A_scene_is_covered_only_while_its_first_frames_lack_pictures_then_fades_in(string frames, string covered)
    {
        var cover = new SceneCover();
        cover.SceneOpened();
        var seen = "";
        foreach (var f in frames)
        {
            cover.FrameDrawn(f == 'm', Frame);
            seen += cover.Alpha >= 1f ? '#' : cover.Alpha > 0f ? '~' : ' ';
        }
        Assert.Equal(covered, seen);
    }

    [Fact]
    public void A_scene_whose_pictures_never_come_is_shown_as_it_is_after_two_seconds()
    {
        var cover = new SceneCover();
        cover.SceneOpened();
        var frames = 0;
        do
        {
            cover.FrameDrawn(missing: true, Frame);
            frames++;
        }
        while (!cover.Complete && frames < 1000);
        Assert.InRange(frames * Frame, SceneCover.MostSeconds, SceneCover.MostSeconds + SceneCover.FadeSeconds + 2 * Frame);
    }

    [Fact]
    public void Every_scene_opened_is_covered_again_while_it_lacks_pictures()
    {
        var cover = new SceneCover();
        cover.FrameDrawn(missing: false, Frame);
        cover.FrameDrawn(missing: true, Frame);
        Assert.True(cover.Complete);
        cover.SceneOpened();
        cover.FrameDrawn(missing: true, Frame);
        Assert.Equal(1f, cover.Alpha);
    }
}

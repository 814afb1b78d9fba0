using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>The top of the table: its title, and in the corners the options and how-to-play icons and the WATCH AD button.</summary>
internal static class TableTopBuilder
{
    const float TitleY = -498, TitleSize = 52, TutorialY = -85, TutorialSize = 36;
    static readonly Vector2 TitleBox = new(800, 70), TutorialBox = new(1400, 46);
    const float CornerY = -494, OptionsX = -890, InfoX = -796, IconSize = 76, WatchAdX = 815;
    static readonly Vector2 WatchAdSize = new(250, 70), AdIconAt = new(-92, 0), AdLabelAt = new(24, -2), AdLabelBox = new(180, 50);
    const float AdIconSize = 44, AdLabelSize = 28;

    public static void Title(Transform table) =>
        Widgets.Label(table, "Title", "JACKS OR BETTER", new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);

    /// <summary>The line under the pay table that tells the player what to do next.</summary>
    public static Text Tutorial(Transform table) =>
        Widgets.Label(table, "Tutorial", "", new Vector2(0, TutorialY), TutorialBox, TutorialSize, Theme.Gold);

    /// <summary>The corner buttons, over everything else on the table; returns the advert button.</summary>
    public static Button Corners(Transform table, Common common, Transform options, Platform.Animation.Animator howTo)
    {
        Widgets.IconButton(table, "Options", "ui/gear", new Vector2(OptionsX, CornerY), new Vector2(IconSize), () => common.Move(options));
        Widgets.IconButton(table, "Info", "ui/info", new Vector2(InfoX, CornerY), new Vector2(IconSize), () => common.OpenPopup(howTo));
        var ads = Widgets.Button(table, "WatchAd", "blue", "", new Vector2(WatchAdX, CornerY), WatchAdSize, common.ShowAds);
        Widgets.Image(ads.transform, "Icon", "ui/ad", AdIconAt, new Vector2(AdIconSize)).preserveAspect = true;
        // The table's advert button grants nothing of its own, so it promises nothing.
        Widgets.Label(ads.transform, "Label", "WATCH AD", AdLabelAt, AdLabelBox, AdLabelSize);
        return ads;
    }
}

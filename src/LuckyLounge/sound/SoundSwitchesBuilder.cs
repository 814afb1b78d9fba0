using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Sound;

/// <summary>
/// The music and sound switches of an options panel, side by side with their names under them; the panel's
/// content node carries their <see cref="SoundMusicButtonControll"/>. The lobby and the tables build them alike.
/// </summary>
public static class SoundSwitchesBuilder
{
    const float LabelGap = 14, LabelSize = 32;
    static readonly Vector2 LabelBox = new(220, 44);

    /// <param name="content">The options' content node: it takes the switches' controller.</param>
    /// <param name="centre">Where the pair stands.</param>
    /// <param name="apart">Distance between the two switches' middles.</param>
    /// <param name="size">Each switch's width and height.</param>
    public static SoundMusicButtonControll Build(Transform content, Vector2 centre, float apart, float size)
    {
        var switches = content.gameObject.AddComponent<SoundMusicButtonControll>();
        var music = Widgets.IconButton(content, "MusicSwitch", "ui/music_on", centre - new Vector2(apart / 2, 0), new Vector2(size), switches.BMusic,
            click: false);
        var sound = Widgets.IconButton(content, "SoundSwitch", "ui/sound_on", centre + new Vector2(apart / 2, 0), new Vector2(size), switches.BSound,
            click: false);
        var labelY = centre.Y + size / 2 + LabelGap + LabelBox.Y / 2 - 10;
        Widgets.Label(content, "MusicLabel", "MUSIC", new Vector2(centre.X - apart / 2, labelY), LabelBox, LabelSize);
        Widgets.Label(content, "SoundLabel", "SOUND", new Vector2(centre.X + apart / 2, labelY), LabelBox, LabelSize);
        switches.Music = (Image)music.targetGraphic!;
        switches.Sound = (Image)sound.targetGraphic!;
        return switches;
    }
}

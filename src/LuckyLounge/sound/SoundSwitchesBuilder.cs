using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Sound;

/// <summary>
/// The music and sound switches of an options panel, side by side with their names under them, on a node named
/// <see cref="NodeName"/> that carries their <see cref="SoundMusicButtonControll"/>. The lobby and the tables
/// build them alike.
/// </summary>
public static class SoundSwitchesBuilder
{
    public const string NodeName = "Switches";
    const float LabelGap = 14, LabelSize = 32;
    static readonly Vector2 LabelBox = new(220, 44);

    /// <param name="parent">The panel's content.</param>
    /// <param name="centre">Where the pair stands.</param>
    /// <param name="apart">Distance between the two switches' middles.</param>
    /// <param name="size">Each switch's width and height.</param>
    public static SoundMusicButtonControll Build(Transform parent, Vector2 centre, float apart, float size)
    {
        var node = Widgets.Node(parent, NodeName, centre, new Vector2(apart + size, size + LabelGap + LabelBox.Y));
        var switches = node.AddComponent<SoundMusicButtonControll>();
        var music = Widgets.IconButton(node.transform, "MusicSwitch", "ui/music_on", new Vector2(-apart / 2, 0), new Vector2(size), switches.BMusic,
            click: false);
        var sound = Widgets.IconButton(node.transform, "SoundSwitch", "ui/sound_on", new Vector2(apart / 2, 0), new Vector2(size), switches.BSound,
            click: false);
        var labelY = size / 2 + LabelGap + LabelBox.Y / 2 - 10;
        Widgets.Label(node.transform, "MusicLabel", "MUSIC", new Vector2(-apart / 2, labelY), LabelBox, LabelSize);
        Widgets.Label(node.transform, "SoundLabel", "SOUND", new Vector2(apart / 2, labelY), LabelBox, LabelSize);
        switches.Music = (Image)music.targetGraphic!;
        switches.Sound = (Image)sound.targetGraphic!;
        return switches;
    }
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Sound;

/// <summary>
/// Builds the slot lobby's settings panel: a music switch and an effects switch (<see cref="Settings"/>) in a
/// frame over a dimmer. The panel rests invisible and takes no clicks; its animator's "SettingOn" fades it in
/// while the frame grows, "SettingOff" takes it away again.
/// </summary>
public static class SlotSettingsBuilder
{

    public record Parts(GameObject Root, Settings Settings, Animator Animator, Button Close);

    /// <summary>Adds the panel over <paramref name="canvas"/>; <paramref name="close"/> is what its close button does.</summary>
    public static Parts Build(Transform canvas, Action close)
    {
        var assets = canvas.gameObject.Engine.Assets;
        var root = Widgets.Node(canvas, "Settings", Vector2.Zero, new Vector2(1920, 1080));
        var group = root.AddComponent<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; g.interactable = false; });
        Widgets.Image(root.transform, "Dim", null, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.6f), raycast: true);
        var frame = Widgets.Image(root.transform, "Frame", "ui/popup", new Vector2(0, -40), new Vector2(820, 560), Color.white,
            sliced: true, raycast: true).transform;
        Widgets.Label(frame, "Title", "SETTINGS", new Vector2(0, -196), new Vector2(560, 80), 58, Theme.Gold);

        var settings = root.AddComponent<Settings>(s => s.buttonClickSprite = [assets.Sprite("ui/switch_off"), assets.Sprite("ui/switch_on")]);
        settings.buttonMusicGame = Row(frame, "Music", "ui/music_on", "MUSIC", -50, settings.ButtonMusicClicked);
        settings.buttonMusicBackground = Row(frame, "Sound", "ui/sound_on", "SOUND", 100, settings.ButtonBackgroundMusicClicked);

        Widgets.Label(frame, "Hint", "For the slot lobby and its machines", new Vector2(0, 200), new Vector2(640, 40), 28,
            new Color(1, 1, 1, 0.75f), bold: false);

        var closeButton = Widgets.IconButton(frame, "Close", "ui/close", new Vector2(375, -245), new Vector2(88, 88), close, click: false);

        var animator = root.AddComponent<Animator>().AddStates(
            AnimatorState.Custom("SettingOn", a => Fade(a, group, frame, 1f, 0.3f, Ease.OutBack)),
            AnimatorState.Custom("SettingOff", a => Fade(a, group, frame, 0f, 0.2f, Ease.InQuad)));
        animator.Remember();
        return new Parts(root, settings, animator, closeButton);
    }

    static Image Row(Transform frame, string name, string icon, string label, float y, Action toggle)
    {
        var assets = frame.gameObject.Engine.Assets;
        var row = Widgets.Image(frame, name + "Row", "ui/panel", new Vector2(0, y), new Vector2(660, 124), Color.white, sliced: true).transform;
        Widgets.Image(row, "Icon", icon, new Vector2(-255, 0), new Vector2(92, 92), Color.white, preserveAspect: true);
        Widgets.Label(row, "Label", label, new Vector2(-70, 0), new Vector2(260, 60), 44, align: TextAnchor.MiddleLeft);
        // The switch plays the slot click itself.
        var button = Widgets.IconButton(row, "Switch", "ui/switch_off", new Vector2(200, 0), new Vector2(180, 90), toggle, click: false);
        return (Image)button.targetGraphic!;
    }

    /// <summary>Fades the panel to <paramref name="to"/> while its frame grows to full size (or shrinks); it takes clicks only while shown.</summary>
    static Tween Fade(Animator a, CanvasGroup group, Transform frame, float to, float seconds, Ease ease)
    {
        var from = group.alpha;
        if (to > 0) group.blocksRaycasts = group.interactable = true;
        return Tweens.To(() => from, t =>
        {
            group.alpha = Math.Clamp(t, 0f, 1f);
            var s = 0.75f + 0.25f * t;
            frame.localScale = new Vector3(s, s, 1);
        }, to, seconds, a.gameObject).SetEase(ease).OnComplete(() => group.blocksRaycasts = group.interactable = to > 0);
    }
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.Shell;

/// <summary>The lobby's "PICK YOUR GAME" row: one breathing tile per game with its caption; tiles of scenes not built yet say so.</summary>
public static class LobbyTilesBuilder
{
    // The title just under the header, the tall tiles filling the room down to their captions over the rewards.
    /// <summary>The height of the "PICK YOUR GAME" row, where the lobby's other entries of that row stand too.</summary>
    public const float TitleY = -342;
    const float TitleSize = 52, FirstX = -705, Pitch = 470, TilesY = -62, CaptionY = 166, CaptionSize = 31;
    static readonly Vector2 TitleBox = new(900, 70), TileSize = new(450, 390), CaptionBox = new(450, 44);
    const float RibbonY = -160, RibbonTextSize = 28, BreatheScale = 1.025f, BreathePeriod = 1.4f, BreatheStagger = 0.15f;
    static readonly Vector2 RibbonSize = new(280, 60), RibbonText = new(240, 44);
    static readonly Vector2 NoteSize = new(430, 150), NoteText = new(390, 120);
    const float NoteTextSize = 34, NoteLift = 20, NoteShows = 2f, NoteFades = 0.6f, ShakeTime = 0.35f, ShakeStrength = 9f;

    public static void Build(Transform canvas, LevelManager level, HomePopup popup)
    {
        var engine = canvas.gameObject.Engine;
        var tiles = new (string name, string sprite, string caption, Action go, string? scene, string soon)[]
        {
            ("VideoPoker", "tile/videopoker", "Jacks or Better", level.VideoPokerScene, "JackOrBetter", ""),
            ("Blackjack", "tile/blackjack", "Beat the dealer to 21", level.BlackJackScene, "Blackjack",
                "Blackjack is coming soon:\nthe dealer is still shuffling!"),
            ("Slots", "tile/slots", "Reels, cascades and more", level.SlotMachineScene, "SlotMachine_0",
                "The slots are coming soon:\nthe reels are being polished!"),
            ("LuckyWheel", "tile/wheel", "Spin to win up to 50,000", popup.SpinScene, null, ""),
        };
        Widgets.Label(canvas, "PickTitle", "PICK YOUR GAME", new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);
        var note = Widgets.Image(canvas, "Soon", "ui/panel", Vector2.Zero, NoteSize, sliced: true);
        Widgets.Label(note.transform, "Label", "", Vector2.Zero, NoteText, NoteTextSize, Theme.Gold).lineSpacing = 1.1f;
        note.gameObject.AddComponent<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; });
        for (var i = 0; i < tiles.Length; i++)
        {
            var (name, sprite, caption, go, scene, soon) = tiles[i];
            var x = FirstX + i * Pitch;
            // Tiles whose scenes are not in the game yet show as coming soon; scenes register as they are built.
            var playable = scene == null || engine.Scenes.Has(scene);
            var tile = Widgets.IconButton(canvas, name, sprite, new Vector2(x, TilesY), TileSize, playable ? go : null, click: false);
            Widgets.Label(canvas, name + "Caption", caption, new Vector2(x, CaptionY), CaptionBox, CaptionSize, bold: false);
            if (playable)
            {
                tile.transform.TweenScale(BreatheScale, BreathePeriod + i * BreatheStagger).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                continue;
            }
            // A game not in the lounge yet stays still, and says so when pressed.
            var ribbon = Widgets.Image(tile.transform, "Soon", "ui/ribbon", new Vector2(0, RibbonY), RibbonSize, sliced: true);
            Widgets.Label(ribbon.transform, "Label", "COMING SOON", Vector2.Zero, RibbonText, RibbonTextSize);
            tile.onClick.AddListener(() => ComingSoon(tile, note.transform, soon));
        }
    }

    /// <summary>A note over the pressed tile says when the game comes; it fades after a couple of seconds.</summary>
    static void ComingSoon(Button tile, Transform note, string words)
    {
        SoundController.Sound?.DisactiveButtonSound();
        Tweens.Kill(tile.gameObject, complete: true);
        tile.transform.TweenShake(ShakeTime, ShakeStrength);
        var group = note.gameObject.GetComponent<CanvasGroup>()!;
        Tweens.Kill(note.gameObject);
        note.gameObject.GetComponentInChildren<Text>()!.text = words;
        note.localPosition = tile.transform.localPosition + new Vector3(0, NoteLift, 0);
        note.SetAsLastSibling();
        group.alpha = 1f;
        group.TweenFade(0f, NoteFades).SetDelay(NoteShows);
    }
}

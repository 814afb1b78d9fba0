using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Wallet;

/// <summary>
/// Builds the achievements into a lobby: the manager "AchievementObj" with its button and red badge, and the
/// screen with its scrolling list and row template. A lobby calls <see cref="Place"/> once with where the
/// button goes; the screen covers the whole canvas above everything built before it.
/// </summary>
public static class AchievementsBuilder
{
    static readonly Color Gold = Theme.Gold, Cream = Theme.Cream;

    /// <summary>The size of one row of the list.</summary>
    public static readonly Vector2 RowSize = new(1360, 128);
    public const float RowGap = 14f;

    public record Parts(AchievemenManager Manager, Button Open, Achievements Screen, ScrollView List);

    /// <summary>
    /// Adds the achievements to a lobby: the trophy button at <paramref name="buttonAt"/> in <paramref name="buttonParent"/>
    /// (the canvas when none), with its caption under it when <paramref name="caption"/> is set, and the screen over the
    /// canvas. With <paramref name="mainEffects"/> the screen's sounds play on the main effects (the main lobby's).
    /// </summary>
    public static Parts Place(Transform canvas, Vector2 buttonAt, Vector2? buttonSize = null, bool caption = true,
        bool mainEffects = false, Transform? buttonParent = null)
    {
        var manager = new GameObject(canvas.gameObject.Engine, "AchievementObj", buttonParent ?? canvas).AddComponent<AchievemenManager>();
        var open = OpenButton(manager.transform, manager, buttonAt, buttonSize ?? new Vector2(150, 150), caption);
        var (screen, list) = Screen(canvas, manager);
        screen.mainEffects = mainEffects;
        return new Parts(manager, open, screen, list);
    }

    /// <summary>
    /// Adds the achievements to a lobby's bar of buttons: a purple bar button with the trophy and its name at
    /// <paramref name="at"/> in <paramref name="bar"/>, the red badge on its corner, and the screen over the canvas.
    /// </summary>
    public static Parts PlaceOnBar(Transform canvas, Transform bar, Vector2 at, Vector2 size)
    {
        var engine = canvas.gameObject.Engine;
        var manager = new GameObject(engine, "AchievementObj", bar).AddComponent<AchievemenManager>();
        var button = Widgets.Button(manager.transform, "Open", "purple", "", at, size, manager.ShowAchievement, click: false);
        var icon = size.Y * 0.8f;
        Widgets.Image(button.transform, "Trophy", "ui/trophy", new Vector2(-size.X / 2 + icon * 0.62f, -2), new Vector2(icon, icon),
            Color.white, preserveAspect: true);
        Widgets.Label(button.transform, "Label", "AWARDS", new Vector2(icon * 0.5f, -2), new Vector2(size.X - icon * 1.3f, size.Y * 0.6f), 36, Cream);
        Badge(button, manager, size);
        var (screen, list) = Screen(canvas, manager);
        return new Parts(manager, button, screen, list);
    }

    static Button OpenButton(Transform parent, AchievemenManager manager, Vector2 at, Vector2 size, bool caption)
    {
        var assets = parent.gameObject.Engine.Assets;
        // The screen opens with its own sound, so the button adds no click.
        var button = Widgets.IconButton(parent, "Open", "ui/trophy", at, size, manager.ShowAchievement, click: false);
        if (caption) Widgets.Label(button.transform, "Label", "ACHIEVEMENTS", new Vector2(0, size.Y / 2 + 4), new Vector2(size.X * 1.5f, 34), 26, Cream);
        Badge(button, manager, size);
        return button;
    }

    /// <summary>The red badge on the button's top right corner, with the count of prizes waiting; hidden until counted.</summary>
    static void Badge(Button button, AchievemenManager manager, Vector2 size)
    {
        var assets = button.gameObject.Engine.Assets;
        var dot = Math.Clamp(MathF.Min(size.X, size.Y) * 0.42f, 44f, 62f);
        var badge = Widgets.Image(button.transform, "RedCircle", "ui/badge", new Vector2(size.X / 2 - dot * 0.3f, -size.Y / 2 + dot * 0.3f),
            new Vector2(dot, dot), Color.white);
        manager.Text_Achi = Widgets.Label(badge.transform, "Count", "", new Vector2(0, -1), new Vector2(dot * 0.74f, dot * 0.65f), dot * 0.48f, Color.white);
        badge.gameObject.SetActive(false);
        badge.transform.TweenScale(1.12f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        manager.RedCircle = badge.gameObject;
    }

    static (Achievements, ScrollView) Screen(Transform canvas, AchievemenManager manager)
    {
        var engine = canvas.gameObject.Engine;
        var assets = engine.Assets;
        var root = Widgets.Node(canvas, "PanelAchi", Vector2.Zero, new Vector2(1920, 1080));
        var group = root.AddComponent<CanvasGroup>();
        Widgets.Image(root.transform, "Dim", null, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.7f), raycast: true);
        // The frame keeps clear of the advert banner along the bottom edge.
        var frame = Widgets.Image(root.transform, "Frame", "ui/popup", new Vector2(0, -50), new Vector2(1520, 930), Color.white,
            sliced: true, raycast: true).transform;
        Widgets.Image(frame, "TitleIcon", "ui/trophy", new Vector2(-330, -392), new Vector2(84, 84), Color.white, preserveAspect: true);
        Widgets.Label(frame, "Title", "ACHIEVEMENTS", new Vector2(20, -392), new Vector2(620, 80), 58, Gold);
        Widgets.Label(frame, "Hint", "Play to fill the bars, then collect your coins!", new Vector2(0, -332), new Vector2(1000, 40), 28,
            new Color(1, 1, 1, 0.8f), bold: false);

        var scroll = Widgets.Image(frame, "Scroll", null, new Vector2(0, 70), new Vector2(1420, 730), Color.clear, raycast: true);
        var content = Widgets.Node(scroll.transform, "Content", Vector2.Zero, new Vector2(RowSize.X, 10));
        content.AddComponent<GridLayout>(g =>
        {
            g.columns = 1;
            g.cellSize = RowSize;
            g.spacing = new Vector2(0, RowGap);
        });
        var track = Widgets.Image(frame, "Scrollbar", null, new Vector2(722, 70), new Vector2(14, 700), new Color(0, 0, 0, 0.45f));
        var handle = Widgets.Image(track.transform, "Handle", null, Vector2.Zero, new Vector2(14, 100), Gold);
        var list = scroll.gameObject.AddComponent<ScrollView>(v =>
        {
            v.content = content.transform;
            v.scrollbarTrack = track.transform;
            v.scrollbarHandle = handle.transform;
        });

        var back = Widgets.IconButton(frame, "Back", "ui/close", new Vector2(705, -410), new Vector2(92, 92), manager.HideAchievement, click: false);

        var template = Row(root.transform);
        template.SetActive(false);

        var screen = root.AddComponent<Achievements>(a =>
        {
            a.btn_Back = back;
            a.panel_AchiScroll = content.transform;
            a.AchievementItem = template;
            a.achi = AchievementTable.All.ToList();
        });
        var animator = root.AddComponent<Animator>().AddStates(
            AnimatorState.Custom("AchiOn", a => Pop(a, group, frame, 0f, 1f, 0.28f, Ease.OutBack)),
            AnimatorState.Custom("AchiOff", a => Pop(a, group, frame, 1f, 0f, 0.2f, Ease.InQuad)));
        animator.AddEndEvent("AchiOff", () => screen.StartCoroutine(screen.ASetActiveFalse()));
        // The screen is built hidden, so its animator takes its rest pose now rather than when it first wakes.
        animator.Remember();
        root.SetActive(false);

        manager.panel_Achi = root;
        manager.AchievementAni = animator;
        return (screen, list);
    }

    /// <summary>The screen fades while its frame grows from nine tenths of its size (or shrinks back to it).</summary>
    static Tween Pop(Animator a, CanvasGroup group, Transform frame, float from, float to, float seconds, Ease ease)
    {
        group.alpha = from;
        return Tweens.To(() => from, t =>
        {
            group.alpha = Math.Clamp(t, 0f, 1f);
            var s = 0.9f + 0.1f * t;
            frame.localScale = new Vector3(s, s, 1);
        }, to, seconds, a.gameObject).SetEase(ease);
    }

    /// <summary>One row, also the recipe of its copies: the pool builds more with the same steps.</summary>
    static GameObject Row(Transform parent)
    {
        var row = Widgets.Image(parent, "AchievementItem", "ui/panel", Vector2.Zero, RowSize, new Color(0.36f, 0.2f, 0.5f, 0.95f),
            sliced: true, raycast: true).gameObject;
        var t = row.transform;
        var border = Widgets.Image(t, "BorderAchi", "ui/highlight", Vector2.Zero, RowSize + new Vector2(14, 14), Gold, sliced: true);
        border.TweenFade(0.35f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Widgets.Image(t, "IconBack", "ui/dot_off", new Vector2(-600, 0), new Vector2(108, 108), new Color(0.15f, 0.05f, 0.25f, 1f));
        var icon = Widgets.Image(t, "Icon", null, new Vector2(-600, 0), new Vector2(92, 92), Color.white, preserveAspect: true);

        var name = Widgets.Label(t, "Name", "", new Vector2(-225, -34), new Vector2(620, 46), 36, Gold, align: TextAnchor.MiddleLeft);
        var info = Widgets.Label(t, "Info", "", new Vector2(-225, 6), new Vector2(620, 36), 27, Cream, bold: false, align: TextAnchor.MiddleLeft);
        var track = Widgets.Image(t, "Bar", "ui/slider_track", new Vector2(-225, 42), new Vector2(620, 26), Color.white, sliced: true);
        var fill = Widgets.Image(track.transform, "Fill", "ui/slider_fill", Vector2.Zero, new Vector2(612, 20), Color.white);
        fill.type = ImageType.Filled;

        Widgets.Image(t, "Coin", "ui/coin", new Vector2(190, 0), new Vector2(60, 60), Color.white, preserveAspect: true);
        var money = Widgets.Label(t, "Money", "", new Vector2(325, 0), new Vector2(200, 56), 40, Gold, align: TextAnchor.MiddleLeft);

        // The claim plays its own win, so the button adds no click of its own.
        var claim = Widgets.Button(t, "Claim", "green", "CLAIM", new Vector2(560, 0), new Vector2(230, 92), fontSize: 38, click: false);

        var done = Widgets.Image(t, "DoneAchi", "ui/panel", new Vector2(560, 0), new Vector2(230, 80), new Color(0.2f, 0.62f, 0.3f, 1f),
            sliced: true).gameObject;
        Widgets.Image(done.transform, "Star", "ui/star", new Vector2(-78, 0), new Vector2(52, 52), Color.white, preserveAspect: true);
        Widgets.Label(done.transform, "Label", "CLAIMED", new Vector2(22, -1), new Vector2(150, 50), 32, Cream);

        var coins = Widgets.Particles(t, "CoinsPar", "fx/coin", new Vector2(560, 0), burst: 26, duration: 0.1f, speed: new Vector2(420, 1000),
            spread: 70, gravity: 1800, startSize: new Vector2(30, 48), lifetime: new Vector2(0.7f, 1.2f));

        row.AddComponent<AchiementItem>(i =>
        {
            i.text_Name = name;
            i.text_infor = info;
            i.text_Money = money;
            i.btn_Money = claim;
            i.DoneAchi = done;
            i.Icon = icon;
            i.BorderAchi = border.gameObject;
            i.CoinsPar = coins;
            i.progressFill = fill;
        });
        row.AddComponent<PoolTemplate>(p => p.build = Row);
        return row;
    }
}

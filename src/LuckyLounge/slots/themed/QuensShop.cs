using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// The shopkeeper's shop: its goods are paid from the machine's balance (which the framework passes on to the
/// wallet), and the goods that pay out instead show only to a player running short. The window drops in with a bounce
/// and the camera jolts as it lands; the shopkeeper greets the player and thanks him after each purchase.
/// </summary>
public sealed class QuensShop : Component
{
    /// <summary>One of the goods; a negative cost gives coins.</summary>
    public sealed class ShopItemData
    {
        public string id = "", name_EN = "", name_JP = "", hint_EN = "", hint_JP = "";
        public int cost;
        public Sprite? sprite;
        /// <summary>The row built for the item (set by the row).</summary>
        public QuensShopItem? actor;
    }

    /// <summary>Where the window and the shopkeeper wait out of sight, and how far the window falls when it closes (canvas pixels).</summary>
    public const float Away = 1200f;

    public Quens? quens;
    public GridLayout? layoutItems;
    public Transform? window;
    public Image? background;
    public Transform? mascot;
    public QuensShopItem? itemMold;
    /// <summary>Builds a row under a parent, like the mold's.</summary>
    public Func<Transform, QuensShopItem>? rowMold;
    public int minCheatBalance;
    public HobbeTalk talks = new();
    public List<ShopItemData> items = new();
    /// <summary>What the landing window shakes (the machine's screen).</summary>
    public Transform? shake;

    public int balance => quens?.slot?.GameInfo.balance ?? 0;
    public Quens.Assets? assets => quens?.assets;

    static FXSound? Fx => FXSound.THIS;

    public void Activate()
    {
        Refresh();
        gameObject.SetActive(true);
        Fx?.Play(Fx.ButtonClick);
        if (background != null)
        {
            Tweens.Kill(background.gameObject);
            background.color = new Color(0, 0, 0, 0);
            background.TweenFade(0.5f, 1f);
        }
        if (window != null)
        {
            Tweens.Kill(window.gameObject);
            window.localPosition = new Vector3(0, -Away, 0);
            window.TweenMoveLocal(Vector3.Zero, 1f).SetEase(Ease.OutBounce);
        }
        if (mascot != null)
        {
            Tweens.Kill(mascot.gameObject);
            mascot.localPosition = new Vector3(0, -Away, 0);
        }
        Tweens.DelayedCall(0.35f, () =>
        {
            Fx?.Play(Fx.Impact);
            shake?.TweenShake(1.2f, 6f, 12).SetTarget(shake.gameObject);
        }, gameObject);
        mascot?.TweenMoveLocal(Vector3.Zero, 2f).SetEase(Ease.OutBounce);
        Talk(talks.welcome_EN, talks.welcome_JP, 1f);
    }

    /// <summary>Builds the rows once, then shows each row in the current language, the cheap goods only to a player short of coins.</summary>
    public void Refresh()
    {
        if (itemMold is { gameObject.activeSelf: true } && layoutItems != null)
        {
            foreach (var item in items)
            {
                var row = rowMold?.Invoke(layoutItems.transform);
                if (row == null) continue;
                row.gameObject.name = item.id.Length > 0 ? item.id : row.gameObject.name;
                row.ApplyData(item, this);
            }
            itemMold.gameObject.SetActive(false);
        }
        var money = balance;
        foreach (var item in items)
        {
            if (item.actor == null) continue;
            if (item.cost < 0) item.actor.gameObject.SetActive(money < minCheatBalance);
            item.actor.Refresh(money >= item.cost);
        }
    }

    public void Buy(ShopItemData item)
    {
        if (balance < item.cost)
        {
            Fx?.Play(Fx.Beep3);
            return;
        }
        Talk(talks.bought_EN, talks.bought_JP, 0.1f);
        quens?.slot?.GameInfo.AddBalance(-item.cost);
        Refresh();
    }

    /// <summary>After <paramref name="delay"/> seconds the shopkeeper says the line of the current language for four seconds.</summary>
    public void Talk(string en, string jp, float delay)
    {
        Tweens.DelayedCall(delay, () =>
        {
            if (mascot == null || assets?.effectBalloon is not { } template) return;
            template.Spawn(mascot)?.SetPos(0, -100).Play(Lang.Get(en, jp), 4f);
        }, gameObject);
    }

    /// <summary>Closes the shop; a second close while it is still fading is ignored.</summary>
    public void Deactivate()
    {
        if (background != null && TweenSystem.Of(Engine).IsTweening(background.gameObject)) return;
        if (!gameObject.activeSelf) return;
        Fx?.Play(Fx.ButtonClick);
        background?.TweenFade(0f, 0.8f).OnComplete(() => gameObject.SetActive(false));
        window?.TweenMoveLocal(new Vector3(0, Away, 0), 0.8f).SetEase(Ease.InBack);
    }
}

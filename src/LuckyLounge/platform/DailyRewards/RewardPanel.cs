using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.DailyRewards;

/// <summary>
/// Presents a coin prize: the gift box shakes for about two seconds, bursts open, the amount counts up from 1
/// one step per frame, and the coins are credited once through <see cref="credit"/>. 0.2 s later the
/// presentation has ended; a second later the panel closes itself if the player has not. A prize asked for
/// while one is being presented is ignored, and so is closing: pressing twice never pays twice. A panel taken
/// away before its presentation has credited (the scene left, the game quit) credits on its way out, so a
/// prize once shown is never lost. Closing raises the panel-closed event (<see cref="Subscribe"/>), one notification for every panel.
/// </summary>
public sealed class RewardPanel : Component
{
    public const float ShakeSeconds = 2f;
    public const int ShakeSteps = 8;
    public const float EndPause = 0.2f;
    public const float AutoCloseDelay = 1f;

    static event Action? Closed;

    /// <summary>The box that shakes and bursts open.</summary>
    public Transform? giftBox;
    /// <summary>What takes the box's place once it has burst open (a pile of coins).</summary>
    public Transform? prize;
    /// <summary>The label that counts the coins up.</summary>
    public Text? amountText;
    /// <summary>What the label shows while the box is still closed.</summary>
    public string closedText = "?";
    /// <summary>The dimmed backdrop behind the panel, hidden when it closes.</summary>
    public GameObject? background;
    /// <summary>Pays the coins (the scene binds the wallet).</summary>
    public Action<int>? credit;
    /// <summary>The effects: a rattle at each shake step, the lid at its end, the win, and the close click.</summary>
    public Action? playOpenGift, playOpenGiftEnd, playCallBackSuccess, playClickBtn;
    /// <summary>Shown with the amount once the box is open (coin showers and the like).</summary>
    public Action<int>? onOpened;
    /// <summary>While this holds (an advert covers the screen), the presentation waits to begin, so the player sees it.</summary>
    public Func<bool>? heldWhile;
    /// <summary>The close control, usable only once the coins are counted.</summary>
    public Selectable? closeControl;

    int _amount;
    bool _credited = true;
    Action? _onCredited;
    Vector3 _giftScale = Vector3.One;

    static RewardPanel() => Engine.OnNewEngine(() => Closed = null);

    /// <summary>The panel-closed notification shared by all panels.</summary>
    public static void Subscribe(Action handler) => Closed += handler;
    public static void Unsubscribe(Action handler) => Closed -= handler;

    /// <summary>True from the start of a presentation until 0.2 s after the coins were credited.</summary>
    public bool IsPresenting
    {
        get => _presenting;
        private set
        {
            _presenting = value;
            if (closeControl != null) closeControl.interactable = !value;
        }
    }

    bool _presenting;
    public bool IsOpen => gameObject.activeSelf;
    /// <summary>The prize of the last presentation.</summary>
    public int Amount => _amount;

    #region Lifecycle

    protected internal override void Awake()
    {
        if (giftBox != null) _giftScale = giftBox.localScale;
    }

    protected internal override void OnEnable() => Engine.BackRequested += Close;

    /// <summary>Hidden or destroyed half way: the prize is paid all the same.</summary>
    protected internal override void OnDisable()
    {
        Engine.BackRequested -= Close;
        CreditOnce();
        IsPresenting = false;
    }

    #endregion

    /// <summary>
    /// Shows the prize of <paramref name="amount"/> coins, unless a presentation is running (then false).
    /// <paramref name="onCredited"/> runs right after the coins are credited, in the same frame: a claim recorded
    /// there is saved together with its coins, so a crash keeps both or neither.
    /// </summary>
    public bool Present(int amount, Action? onCredited = null)
    {
        if (IsPresenting) return false;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (!isActiveAndEnabled) return false; // a panel under a hidden parent cannot show anything, nor pay
        IsPresenting = true;
        _amount = amount;
        _credited = false;
        _onCredited = onCredited;
        StopAllCoroutines();
        StartCoroutine(Presentation());
        return true;
    }

    /// <summary>The panel's close control: ignored while a presentation runs and when already closed.</summary>
    public void Close()
    {
        if (IsPresenting || !gameObject.activeSelf) return;
        StopAllCoroutines();
        gameObject.SetActive(false);
        Closed?.Invoke();
        playClickBtn?.Invoke();
        background?.SetActive(false);
    }

    IEnumerator<object?> Presentation()
    {
        var burst = GetComponentInChildren<IRewardBurst>(includeInactive: true);
        burst?.HideStartAnimation();
        if (amountText != null) amountText.text = closedText;
        prize?.gameObject.SetActive(false);
        if (giftBox != null)
        {
            giftBox.gameObject.SetActive(true);
            giftBox.localScale = _giftScale;
            giftBox.localEulerAngles = Vector3.Zero;
        }

        while (heldWhile?.Invoke() == true) yield return null;

        // The box rattles, harder towards the end.
        var step = ShakeSeconds / ShakeSteps;
        for (var i = 0; i < ShakeSteps; i++)
        {
            playOpenGift?.Invoke();
            if (giftBox != null)
            {
                var lean = (i % 2 == 0 ? 1f : -1f) * (6f + 10f * i / ShakeSteps);
                giftBox.TweenRotate(new Vector3(0, 0, lean), step * 0.5f).SetEase(Ease.OutQuad)
                    .OnComplete(() => giftBox.TweenRotate(Vector3.Zero, step * 0.5f).SetEase(Ease.InQuad));
                giftBox.TweenPunchScale(0.05f + 0.05f * i / ShakeSteps, step);
            }
            yield return Wait.Seconds(step);
        }
        playOpenGiftEnd?.Invoke();

        playCallBackSuccess?.Invoke();
        burst?.ShowStartAnimation();
        if (giftBox != null)
        {
            giftBox.localEulerAngles = Vector3.Zero;
            giftBox.TweenScale(_giftScale * 1.35f, 0.18f).SetEase(Ease.OutQuad)
                .OnComplete(() => giftBox.gameObject.SetActive(false));
        }
        if (prize != null)
        {
            prize.gameObject.SetActive(true);
            prize.localScale = new Vector3(0.3f, 0.3f, 1f);
            prize.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
        }
        onOpened?.Invoke(_amount);

        for (var shown = 1; shown <= _amount; shown++)
        {
            if (amountText != null) amountText.text = shown.ToString("n0", CultureInfo.InvariantCulture);
            yield return null;
        }
        if (amountText != null) amountText.text = _amount.ToString("n0", CultureInfo.InvariantCulture);
        CreditOnce();

        yield return Wait.Seconds(EndPause);
        IsPresenting = false;
        yield return Wait.Seconds(AutoCloseDelay);
        Close();
    }

    void CreditOnce()
    {
        if (_credited) return;
        _credited = true;
        credit?.Invoke(_amount);
        var then = _onCredited;
        _onCredited = null;
        then?.Invoke();
    }
}

using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Blackjack;

/// <summary>
/// The blackjack bet panel: a slider over a fraction of the balance and a whole-number field, both writing the
/// stake text that the table reads, and the balance text rewritten every frame. The panel is open while its
/// vertical scale is above 0.9 and closed at exactly 0.
/// Lifecycle: Awake sets the stake to one coin, registers the panel and listens to the slider and the field;
/// Update writes the balance.
/// </summary>
public sealed class SliderScriptBJ : Component
{
    public static SliderScriptBJ? _sliderScipt { get; set; }

    public Slider? slider;
    public float maxBet;
    public InputField? inputField;
    public Transform? parentSlider;
    public Text? BetTex;
    public Text? MoneyTex;

    int _shownCoins = int.MinValue;

    static SliderScriptBJ() => Engine.OnNewEngine(() => _sliderScipt = null);

    static int Coins => DataManager.Instance?.Coins ?? 0;

    /// <summary>The panel is open (fully or nearly so).</summary>
    public bool IsOpen => parentSlider != null && parentSlider.localScale.Y > 0.9f;

    #region Lifecycle

    protected internal override void Awake()
    {
        if (BetTex != null) BetTex.text = "1";
        _sliderScipt = this;
        slider = GetComponent<Slider>() ?? slider;
        slider?.onValueChanged.AddListener(_ => OnValueChange());
        inputField?.onEndEdit.AddListener(_ => OnValueChangeInputField());
    }

    protected internal override void Update()
    {
        var coins = Coins;
        if (MoneyTex == null || coins == _shownCoins) return;
        _shownCoins = coins;
        MoneyTex.text = CoinText.Of(coins);
    }

    #endregion

    /// <summary>The slider moved: the bet is its fraction of the balance, never below one coin nor above the balance.</summary>
    public void OnValueChange()
    {
        if (slider == null) return;
        var coins = Coins;
        maxBet = coins;
        var bet = (long)MathF.Round(slider.value * maxBet, MidpointRounding.ToEven);
        // The lowest bet is one coin, as on the video poker table; single precision can also overshoot a big balance.
        if (coins >= 1) bet = Math.Clamp(bet, 1, coins);
        Write(bet);
    }

    /// <summary>A number was typed: it is held to one coin up to the balance and moves the slider.</summary>
    public void OnValueChangeInputField()
    {
        if (inputField == null || !TryRead(inputField.text, out var typed)) return;
        SetBet(typed);
    }

    /// <summary>The same as a typed number, starting from the stake text.</summary>
    public void ChangeSliderValue()
    {
        if (BetTex == null || !TryRead(BetTex.text, out var stake)) return;
        SetBet(stake);
    }

    /// <summary>Opens or closes the bet panel; nothing happens without coins or without a stake of at least one.</summary>
    public void ClickBet()
    {
        var coins = Coins;
        if (coins < 1 || BetTex == null || !TryRead(BetTex.text, out var stake) || stake < 1) return;
        if (stake > coins) BetTex.text = coins.ToString(CultureInfo.InvariantCulture);
        var animator = parentSlider?.gameObject.GetComponent<Animator>();
        if (parentSlider != null && parentSlider.localScale.Y == 0f)
        {
            if (slider != null) slider.minValue = 1f / coins;
            // The slider shows the stake even on the first opening, while the field is still empty.
            ChangeSliderValue();
            if (inputField != null) inputField.text = BetTex.text;
            animator?.Play("down up");
        }
        else animator?.Play("up down");
    }

    void SetBet(long value)
    {
        var coins = Coins;
        if (coins < 1 || slider == null) return;
        var bet = Math.Clamp(value, 1, coins);
        slider.value = (float)((double)bet / coins);
        Write(bet);
    }

    void Write(long bet)
    {
        var text = bet.ToString(CultureInfo.InvariantCulture);
        if (inputField != null) inputField.text = text;
        if (BetTex != null) BetTex.text = text;
    }

    /// <summary>A whole number from a text; numbers too long for 64 bits count as huge, so they clamp to the balance.</summary>
    static bool TryRead(string text, out long value)
    {
        text = text.Trim();
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        if (text.Length > 0 && text.TrimStart('-').All(char.IsAsciiDigit) && text.TrimStart('-').Length > 0)
        {
            value = text.StartsWith('-') ? long.MinValue : long.MaxValue;
            return true;
        }
        return false;
    }
}

using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The drop-down bet panel: a slider over a fraction of the balance and a whole-number field, both writing
/// the table's bet. Lifecycle: Awake finds the slider on its object and listens to it and to the field.
/// </summary>
public sealed class SliderScript : Component
{
    public static SliderScript? sliderScipt { get; set; }

    public Slider? slider;
    public float maxBet;
    public InputField? inputField;
    public Transform? parentSlider;

    static SliderScript() => Engine.OnNewEngine(() => sliderScipt = null);

    static int Balance => DataManager.Instance?.Coins ?? 0;
    static Text? BetText => RewadControl.reward?.txtShowBet;

    #region Lifecycle

    protected internal override void Awake()
    {
        sliderScipt = this;
        slider = GetComponent<Slider>() ?? slider;
        slider?.onValueChanged.AddListener(_ => OnValueChange());
        inputField?.onEndEdit.AddListener(_ => OnValueChangeInputField());
    }

    #endregion

    public void ClickBet()
    {
        if (RotateCard.rotateCard?.st != StageDealAndDraw.deal || Balance <= 0 || parentSlider == null || inputField == null) return;
        var animator = parentSlider.gameObject.GetComponent<Animator>();
        if (parentSlider.localScale.Y == 0f)
        {
            Log.Write(inputField.text);
            // The slider's lowest position is a bet of one coin: a hand is never dealt for nothing.
            if (slider != null) slider.minValue = 1f / Balance;
            if (inputField.text.Length > 0) ChangeSliderValue();
            inputField.text = BetText?.text ?? "1";
            ShowBetOnKnob();
            animator?.Play("down up");
            SoundController.Sound?.PopupShow();
        }
        else
        {
            animator?.Play("up down");
            SoundController.Sound?.CloseBtn();
        }
    }

    public void ChangeSliderValue()
    {
        var bet = BetText;
        if (bet == null || slider == null || VideoPoker.BetText.Read(bet) is not { } value) return;
        var balance = Balance;
        var clamped = RewadControl.Clamp(value, balance);
        SetSliderQuietly((float)((double)clamped / balance));
        bet.text = clamped.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The panel opens with the knob where the field's bet lies, whatever set the bet since.</summary>
    void ShowBetOnKnob()
    {
        var balance = Balance;
        if (slider == null || balance <= 0 || VideoPoker.BetText.Read(BetText) is not { } bet) return;
        SetSliderQuietly((float)((double)RewadControl.Clamp(bet, balance) / balance));
    }

    bool _quiet;

    /// <summary>
    /// Moves the knob to show a bet set elsewhere without writing the bet back. NOTE: a float knob cannot hold every
    /// bet above 16,777,216 coins; read back, it would round the bet away from what the player chose.
    /// </summary>
    void SetSliderQuietly(float value)
    {
        if (slider == null) return;
        _quiet = true;
        try
        {
            slider.value = value;
        }
        finally
        {
            _quiet = false;
        }
    }

    public void OnValueChange()
    {
        if (slider == null || _quiet) return;
        var balance = Balance;
        maxBet = balance;
        var bet = (long)Math.Round((double)slider.value * balance, MidpointRounding.ToEven);
        var text = bet.ToString(CultureInfo.InvariantCulture);
        if (inputField != null) inputField.text = text;
        if (BetText != null) BetText.text = text;
    }

    public void OnValueChangeInputField()
    {
        if (inputField == null || slider == null) return;
        if (!long.TryParse(inputField.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed)) return;
        var balance = Balance;
        if (balance <= 0) return;
        var clamped = RewadControl.Clamp(typed, balance);
        SetSliderQuietly((float)((double)clamped / balance));
        var text = clamped.ToString(CultureInfo.InvariantCulture);
        inputField.text = text;
        if (BetText != null) BetText.text = text;
    }
}

using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// What a slot machine asks when auto-spin is switched on: how many spins, a loss and a single win at which to stop
/// (in coins, offered as multiples of the bet in play) and whether free spins or a bonus stop it. START hands the
/// chosen <see cref="AutoSpinPlan"/> to the machine; CANCEL, the close button and Esc leave auto-spin off. Built on a
/// canvas of the machine's scene; it holds the input while it shows. The choices stay for the next time.
/// A machine adopts it with <see cref="Build(Engine)"/> in its scene and <see cref="Open"/> where its AUTO would start.
/// </summary>
public sealed class AutoSpinPanel : ModalPanel
{
    public const string ObjectName = "AutoSpinPanel";
    const int SortingOrder = 15000;

    GameObject _window = null!;
    Button[] _spins = [], _losses = [], _wins = [];
    Image _feature = null!;
    int _spinChoice = 1, _lossChoice, _winChoice;
    bool _stopOnFeature;
    double _totalBet;
    Action<AutoSpinPlan>? _start;
    Action? _click;

    protected override GameObject Window => _window;

    /// <summary>Opens the panel for a bet of <paramref name="totalBet"/>; START calls <paramref name="start"/> with the plan.</summary>
    public void Open(double totalBet, Action<AutoSpinPlan> start)
    {
        _totalBet = Math.Max(1, totalBet);
        _start = start;
        for (var i = 0; i < _losses.Length; i++) SetLabel(_losses[i], LimitText(i));
        for (var i = 0; i < _wins.Length; i++) SetLabel(_wins[i], LimitText(i));
        ShowWindow();
        Refresh();
    }

    /// <summary>The plan the choices make now, for a bet of the amount the panel was opened with.</summary>
    public AutoSpinPlan Plan => new()
    {
        Spins = AutoSpinPlan.SpinChoices[_spinChoice],
        LossLimit = Limit(_lossChoice),
        WinLimit = Limit(_winChoice),
        StopOnFeature = _stopOnFeature,
    };

    public void StartSpinning()
    {
        var plan = Plan;
        var start = _start;
        _click?.Invoke();
        Close();
        start?.Invoke(plan);
    }

    public void Cancel()
    {
        _click?.Invoke();
        Close();
    }

    public void ChooseSpins(int i) { _spinChoice = i; Chosen(); }
    public void ChooseLoss(int i) { _lossChoice = i; Chosen(); }
    public void ChooseWin(int i) { _winChoice = i; Chosen(); }
    public void ToggleFeature() { _stopOnFeature = !_stopOnFeature; Chosen(); }

    void Chosen()
    {
        _click?.Invoke();
        Refresh();
    }

    long Limit(int choice) => (long)Math.Min(long.MaxValue / 2, AutoSpinPlan.LimitChoices[choice] * _totalBet);

    string LimitText(int choice) => AutoSpinPlan.LimitChoices[choice] == 0 ? "OFF" : CoinText.Of(Limit(choice));

    void Refresh()
    {
        Mark(_spins, _spinChoice);
        Mark(_losses, _lossChoice);
        Mark(_wins, _winChoice);
        var sprite = Engine.Assets.Sprite(_stopOnFeature ? "ui/switch_on" : "ui/switch_off");
        if (_feature.sprite != sprite) _feature.sprite = sprite;
    }

    static void Mark(Button[] row, int chosen)
    {
        for (var i = 0; i < row.Length; i++) Widgets.Reskin(row[i], i == chosen ? "green" : "blue");
    }

    static void SetLabel(Button b, string text)
    {
        if (b.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }

    #region Building

    static readonly Vector2 FrameSize = new(1360, 860), OptionSize = new(230, 84);
    const float TitleY = -360, OptionStep = 250, LabelSize = 36, OptionText = 34;

    /// <summary>The panel, hidden, on a canvas of its own in the machine's scene, its buttons clicking with the slot machines' click.</summary>
    public static AutoSpinPanel Build(Engine engine) => Build(engine, () => SlotAudio.Play(SlotAudio.Fx?.ButtonClick));

    /// <summary>The panel, hidden, on a canvas of its own in the machine's scene; <paramref name="click"/> is the machine's button sound.</summary>
    public static AutoSpinPanel Build(Engine engine, Action? click)
    {
        var root = Widgets.Canvas(engine, ObjectName, SortingOrder);
        var panel = root.AddComponent<AutoSpinPanel>();
        panel._click = click;
        var (window, frame) = Widgets.ModalWindow(root.transform, FrameSize, 0.65f);
        panel._window = window;
        Widgets.Label(frame, "Title", "AUTO-SPIN", new Vector2(0, TitleY), new Vector2(700, 84), 60, Theme.Gold);
        Widgets.IconButton(frame, "Close", "ui/close", new Vector2(FrameSize.X / 2 - 62, TitleY), new Vector2(88), panel.Cancel, click: false);

        Button[] Row(string name, string caption, float y, int count, Func<int, string> text, Action<int> choose)
        {
            Widgets.Label(frame, name + "Caption", caption, new Vector2(0, y - 62), new Vector2(1100, 50), LabelSize, Theme.Cream);
            var row = new Button[count];
            for (var i = 0; i < count; i++)
            {
                var index = i;
                row[i] = Widgets.Button(frame, name + i.ToString(CultureInfo.InvariantCulture), "blue", text(i),
                    new Vector2((i - (count - 1) / 2f) * OptionStep, y), OptionSize, () => choose(index), OptionText, click: false);
            }
            return row;
        }
        panel._spins = Row("Spins", "SPINS", -200, AutoSpinPlan.SpinChoices.Length,
            i => AutoSpinPlan.SpinChoices[i] == 0 ? "NO LIMIT" : AutoSpinPlan.SpinChoices[i].ToString(CultureInfo.InvariantCulture), panel.ChooseSpins);
        panel._losses = Row("Loss", "STOP WHEN THE BALANCE HAS FALLEN BY", -40, AutoSpinPlan.LimitChoices.Length, _ => "OFF", panel.ChooseLoss);
        panel._wins = Row("Win", "STOP ON A SINGLE WIN ABOVE", 120, AutoSpinPlan.LimitChoices.Length, _ => "OFF", panel.ChooseWin);

        Widgets.Label(frame, "FeatureCaption", "STOP WHEN FREE SPINS OR A BONUS START", new Vector2(-150, 215), new Vector2(900, 56), LabelSize, Theme.Cream,
            align: TextAnchor.MiddleRight);
        var feature = Widgets.IconButton(frame, "FeatureSwitch", "ui/switch_off", new Vector2(420, 215), new Vector2(150, 76), panel.ToggleFeature, click: false);
        panel._feature = (Image)feature.targetGraphic!;

        Widgets.Button(frame, "Cancel", "red", "CANCEL", new Vector2(-200, 330), new Vector2(300, 100), panel.Cancel, 44, click: false);
        Widgets.Button(frame, "Start", "green", "START", new Vector2(200, 330), new Vector2(300, 100), panel.StartSpinning, 44, click: false);
        window.SetActive(false);
        return panel;
    }

    #endregion
}

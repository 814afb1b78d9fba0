#pragma warning disable CS8981 // the loading bar keeps its lower-case name, as the scenes know it
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>
/// The start-up loading bar: fills to 85 % at a tenth per second, then slows to a twentieth per second, and
/// opens the main lobby (after asking for an interstitial) once full. On a first start, while the pictures and sounds
/// are being made, it never runs ahead of that work, and at full it waits for them (while they are on the way the
/// engine's asset library says so, and how far they are), so the lobby never opens with missing pictures.
/// </summary>
public sealed class loader : Component
{
    public GameObject? text;
    public Slider? slider;
    public float value;

    bool _leaving;

    /// <summary>The label's texts, made once: the bar shows a new one in most frames.</summary>
    static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    protected internal override void Update()
    {
        var label = text?.GetComponent<Text>();
        if (label != null) label.text = Label(value);
        if (value < 0.85f) value += Time.deltaTime * 0.1f;
        else if (value < 1f) value += Time.deltaTime * 0.05f;
        else if (!_leaving && !Engine.Assets.Pending)
        {
            _leaving = true;
            GameServices.ShowInter();
            Engine.Scenes.LoadScene("HomeScene");
        }
        // On a first start the bar never runs ahead of the pictures and sounds being made.
        var work = Engine.Assets.Progress;
        if (work < 1f && value > work) value = MathF.Max(work, 0f);
        if (slider != null) slider.value = value;
    }

    static string Label(float value)
    {
        var percent = (int)(value * 100f);
        return (uint)percent < (uint)Percents.Length ? Percents[percent] : percent + "%";
    }
}

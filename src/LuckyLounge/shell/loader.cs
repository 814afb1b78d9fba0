#pragma warning disable CS8981 // the loading bar keeps its lower-case name, as the scenes know it
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>
/// The start-up loading bar: fills to 85 % at a tenth per second, then slows to a twentieth per second, and
/// opens the main lobby (after asking for an interstitial) once full. It also waits, at full, for the first
/// start's art to be ready, so the lobby never opens with missing pictures.
/// </summary>
public sealed class loader : Component
{
    public GameObject? text;
    public Slider? slider;
    public float value;

    bool _leaving;

    /// <summary>True once the game's pictures and sounds are loaded; the host sets it when it generates them in the background.</summary>
    public static Func<bool> AssetsReady { get; set; } = () => true;

    static loader() => Engine.OnNewEngine(() => AssetsReady = () => true);

    protected internal override void Update()
    {
        var label = text?.GetComponent<Text>();
        if (label != null) label.text = (int)(value * 100f) + "%";
        if (value < 0.85f) value += Time.deltaTime * 0.1f;
        else if (value < 1f) value += Time.deltaTime * 0.05f;
        else if (!_leaving && AssetsReady())
        {
            _leaving = true;
            GameServices.ShowInter();
            Engine.Scenes.LoadScene("HomeScene");
        }
        if (slider != null) slider.value = value;
    }
}

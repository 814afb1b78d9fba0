#pragma warning disable CS8981 // the loading bar keeps its lower-case name, as the scenes know it
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>
/// The start-up loading bar: fills to 85 % at a tenth per second, then slows to a twentieth per second, and
/// opens the main lobby (after asking for an interstitial) once full. It also waits, at full, for the first
/// start's art to be ready (while it is on the way the engine's asset library says so), so the lobby never opens
/// with missing pictures.
/// </summary>
public sealed class loader : Component
{
    public GameObject? text;
    public Slider? slider;
    public float value;

    bool _leaving;

    protected internal override void Update()
    {
        var label = text?.GetComponent<Text>();
        if (label != null) label.text = (int)(value * 100f) + "%";
        if (value < 0.85f) value += Time.deltaTime * 0.1f;
        else if (value < 1f) value += Time.deltaTime * 0.05f;
        else if (!_leaving && !Engine.Assets.Pending)
        {
            _leaving = true;
            GameServices.ShowInter();
            Engine.Scenes.LoadScene("HomeScene");
        }
        if (slider != null) slider.value = value;
    }
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>The loss banner's caption: the banner text when there is one ("You lose"), else a standing line.</summary>
public sealed class BannerCaption : Component
{
    public Text? source;
    public string standing = "NO WIN";

    protected internal override void LateUpdate()
    {
        var own = GetComponent<Text>();
        if (own == null) return;
        var shown = source?.text ?? "";
        own.text = shown.Length > 0 ? shown : standing;
    }
}

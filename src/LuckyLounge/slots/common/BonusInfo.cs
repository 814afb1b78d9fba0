using LuckyLounge.Platform;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>The reel machine's bonus game scene: its title, backdrop, picks-left text, treasure items and prize factors.</summary>
public sealed class BonusInfo
{
    /// <summary>Carries the animation "ShowBonusWord".</summary>
    public GameObject? bonusText;
    /// <summary>Carries the animations "BonusStart" and, optionally, "BonusEnd".</summary>
    public GameObject? bonusBackground;
    /// <summary>Parent of the bonus game's objects; shown during the bonus game.</summary>
    public GameObject? bonusInfoParent;
    /// <summary>Shows the number of picks left.</summary>
    public TextMesh? bonusAmountText;
    /// <summary>The title over the board: what to do ("PICK 3 CHESTS").</summary>
    public TextMesh? bonusTitleText;
    /// <summary>On the board, after the last pick: what the whole game paid.</summary>
    public Platform.UI.Text? bonusTotalText;
    public Camera? bonusCamera;
    public BonusItemInfo[] bonusItemInfo = [];
    /// <summary>Prize factors, shuffled at each bonus start: item i shows factor i times the bet per line.</summary>
    public float[] winningAmounts = [];
    /// <summary>Machine decorations whose alpha follows the machine's fade value (hidden during the bonus game).</summary>
    public SpriteRenderer[] fadeObjects = [];
}

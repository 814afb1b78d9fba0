using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using static LuckyLounge.Platform.World.WorldWidgets;

namespace LuckyLounge.Slots.Cascade;

/// <summary>The pay table panel: every jewel with its pays, the wild's and the scatter's rules, the chain, the measured return, and its close button.</summary>
public static partial class CascadeMachineScene
{
    static readonly Vector2 PanelSize = new(46, 25.5f);
    const float GridTop = 6.9f, GridRowStep = 4.6f, GridColumnStep = 15f, SpecialsY = -6.2f;
    /// <summary>The rules' and notes' letters: the smallest that still read on a 1024x768 window.</summary>
    const float NoteSize = 0.62f;
    const float PayIconSize = 3.8f, SpecialIconSize = 3.6f;

    static Animator PayTablePanel(Transform cabinet, AssetLibrary assets, CascadeMachineData data, MachineCabinet parts)
    {
        var panel = Node(cabinet, "PayTablePanel", new Vector3(0, 0.2f, -4f));
        // The machine dims behind the panel, and the panel itself is solid.
        Sprite(panel.transform, "Dim", assets.Sprite("slot/linebox"), new Vector3(0, 0, 0.1f), new Vector2(120, 60), PayTableOrder - 2, new Color(0, 0, 0, 0.72f));
        Sprite(panel.transform, "Solid", assets.Sprite("slot/reelback"), new Vector3(0, 0, 0.05f), PanelSize - new Vector2(0.6f, 0.6f), PayTableOrder - 1);
        Sprite(panel.transform, "Back", assets.Sprite("ui/paytable"), Vector3.Zero, PanelSize, PayTableOrder);
        Text(panel.transform, "Title", "PAY TABLE", new Vector3(0, PanelSize.Y / 2 - 1.6f, -0.05f), 1.4f, Theme.Gold, PayTableOrder + 2);
        var close = Button(panel.transform, "Close", assets.Sprite("ui/close"), "", new Vector3(PanelSize.X / 2 - 1.6f, PanelSize.Y / 2 - 1.6f, -0.1f),
            new Vector2(2.2f, 2.2f), PayTableOrder + 2);
        parts.Add(close, ButtonInfo.FunctionType.CloseButton);

        var icons = data.IconTable(assets);
        var pays = new TextMesh?[icons.Length];
        var normal = Enumerable.Range(0, icons.Length).Where(i => icons[i].iconType == IconInfo.IconType.Normal).Reverse().ToArray();
        for (var n = 0; n < normal.Length; n++)
        {
            var i = normal[n];
            var at = new Vector3((n % 3 - 1) * GridColumnStep - 3.2f, GridTop - n / 3 * GridRowStep, -0.1f);
            Sprite(panel.transform, "Icon" + i, icons[i].sprite, at, new Vector2(PayIconSize, PayIconSize), PayTableOrder + 1);
            pays[i] = Text(panel.transform, "Pays" + i, "", at + new Vector3(2.5f, 0, 0), 0.68f, Color.white, PayTableOrder + 2, anchor: TextAnchor.MiddleLeft);
            pays[i]!.lineSpacing = 1.05f;
        }

        var specials = new (IconInfo.IconType type, string rule)[]
        {
            (IconInfo.IconType.Wild, "STANDS IN FOR EVERY JEWEL\nON A LINE BUT THE SCATTER;\nPAYS ITS OWN RUN:"),
            (IconInfo.IconType.Scatter, "3, 4 OR 5 ANYWHERE WHEN THE\nCHAIN ENDS: 3, 8 OR 15 FREE\nSPINS AT THE SAME BET"),
        };
        for (var s = 0; s < specials.Length; s++)
        {
            var i = Array.FindIndex(icons, ic => ic.iconType == specials[s].type);
            if (i < 0) continue;
            var at = new Vector3((s == 0 ? -1 : 0.35f) * GridColumnStep - 4.6f, SpecialsY, -0.1f);
            Sprite(panel.transform, "Icon" + i, icons[i].sprite, at, new Vector2(SpecialIconSize, SpecialIconSize), PayTableOrder + 1);
            Text(panel.transform, "Rule" + i, specials[s].rule, at + new Vector3(2.2f, 0.35f, 0), NoteSize, Color.white, PayTableOrder + 2,
                bold: false, anchor: TextAnchor.MiddleLeft).lineSpacing = 1.1f;
            if (icons[i].iconType == IconInfo.IconType.Wild)
                pays[i] = Text(panel.transform, "Pays" + i, "", at + new Vector3(2.2f, -1.65f, 0), NoteSize, Theme.Gold, PayTableOrder + 2, anchor: TextAnchor.MiddleLeft);
        }
        Text(panel.transform, "Chain", "THE JEWELS OF EVERY PAID LINE EXPLODE, THOSE ABOVE FALL INTO THE GAPS\nAND NEW ONES DROP IN: THE CHAIN GOES ON WHILE IT PAYS.",
            new Vector3(0, -PanelSize.Y / 2 + 3.35f, -0.1f), NoteSize, Theme.Cream, PayTableOrder + 2, bold: false);
        Text(panel.transform, "Rules", "WINS ARE THE BET PER LINE TIMES THE NUMBER SHOWN. EVERY LINE PAYS FROM THE LEFT.",
            new Vector3(0, -PanelSize.Y / 2 + 1.95f, -0.1f), NoteSize, Theme.Cream, PayTableOrder + 2, bold: false);
        var rtp = Text(panel.transform, "Return", "", new Vector3(0, -PanelSize.Y / 2 + 1.2f, -0.1f), 0.62f, Color.white, PayTableOrder + 2);

        panel.AddComponent<CascadePayTable>(t =>
        {
            t.pays = pays;
            t.returnText = rtp;
            t.returns = data.Returns;
        });
        var animator = panel.AddComponent<Animator>();
        animator.AddStates(
            AnimatorState.Scale("PayOn", Vector3.One, 0.35f, Ease.OutBack, new Vector3(0.6f, 0.6f, 1)),
            AnimatorState.Scale("PayOff", new Vector3(0.6f, 0.6f, 1), 0.2f, Ease.InBack));
        animator.AddEndEvent("PayOff", () => panel.SetActive(false));
        panel.SetActive(false);
        return animator;
    }
}

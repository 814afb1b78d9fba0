using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using static LuckyLounge.Platform.World.WorldWidgets;

namespace LuckyLounge.Slots.Reel;

/// <summary>The pay table panel: every icon with its pays, the special icons' rules, the exact return, and its close button.</summary>
public static partial class ReelMachineScene
{
    static readonly Vector2 PanelSize = new(46, 25.5f);
    const float GridTop = 6.9f, GridRowStep = 4.6f, GridColumnStep = 15f, SpecialsY = -6.9f;
    /// <summary>The rules' and notes' letters: the smallest that still read on a 1024x768 window.</summary>
    const float NoteSize = 0.62f;
    const float IconSize = 3.8f, SpecialIconSize = 3.6f;

    static Animator PayTablePanel(Transform cabinet, AssetLibrary assets, ReelMachineData data, MachineCabinet parts)
    {
        var panel = Node(cabinet, "PayTablePanel", new Vector3(0, 0.2f, -4f));
        // The machine dims behind the panel, and the panel itself is solid.
        Sprite(panel.transform, "Dim", assets.Sprite("slot/linebox"), new Vector3(0, 0, 0.1f), new Vector2(120, 60), PayTableOrder - 2, new Color(0, 0, 0, 0.72f));
        Sprite(panel.transform, "Solid", assets.Sprite("slot/reelback"), new Vector3(0, 0, 0.05f), PanelSize - new Vector2(0.6f, 0.6f), PayTableOrder - 1);
        Sprite(panel.transform, "Back", assets.Sprite("ui/paytable"), Vector3.Zero, PanelSize, PayTableOrder);
        Text(panel.transform, "Title", "PAY TABLE", new Vector3(0, PanelSize.Y / 2 - 1.6f, -0.05f), 1.4f, Gold, PayTableOrder + 2);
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
            Sprite(panel.transform, "Icon" + i, icons[i].sprite, at, new Vector2(IconSize, IconSize), PayTableOrder + 1);
            pays[i] = Text(panel.transform, "Pays" + i, "", at + new Vector3(2.5f, 0, 0), 0.68f, Color.white, PayTableOrder + 2,
                anchor: TextAnchor.MiddleLeft);
            pays[i]!.lineSpacing = 1.05f;
        }

        var specials = new (IconInfo.IconType type, string rule)[]
        {
            (IconInfo.IconType.Wild, "STANDS IN FOR EVERY ICON\nON A LINE BUT SCATTER\nAND BONUS; PAYS ITS OWN RUN:"),
            (IconInfo.IconType.Scatter, "3, 4 OR 5 ANYWHERE:\n3, 8 OR 15 FREE SPINS\nAT THE SAME BET"),
            (IconInfo.IconType.Bonus, "3 ANYWHERE: THE BONUS\nGAME, PICK 3 TREASURE\nCHESTS FOR COINS"),
        };
        for (var s = 0; s < specials.Length; s++)
        {
            var i = Array.FindIndex(icons, ic => ic.iconType == specials[s].type);
            if (i < 0) continue;
            var at = new Vector3((s - 1) * GridColumnStep - 4.6f, SpecialsY, -0.1f);
            Sprite(panel.transform, "Icon" + i, icons[i].sprite, at, new Vector2(SpecialIconSize, SpecialIconSize), PayTableOrder + 1);
            Text(panel.transform, "Rule" + i, specials[s].rule, at + new Vector3(2.2f, 0.35f, 0), NoteSize, Color.white, PayTableOrder + 2,
                bold: false, anchor: TextAnchor.MiddleLeft).lineSpacing = 1.1f;
            if (icons[i].iconType == IconInfo.IconType.Wild)
                pays[i] = Text(panel.transform, "Pays" + i, "", at + new Vector3(2.2f, -1.85f, 0), NoteSize, Gold, PayTableOrder + 2,
                    anchor: TextAnchor.MiddleLeft);
        }
        Text(panel.transform, "Rules", "WINS ARE THE BET PER LINE TIMES THE NUMBER SHOWN. EVERY LINE PAYS FROM THE LEFT.",
            new Vector3(0, -PanelSize.Y / 2 + 2.3f, -0.1f), NoteSize, Cream, PayTableOrder + 2, bold: false);
        var rtp = Text(panel.transform, "Return", "", new Vector3(0, -PanelSize.Y / 2 + 1.2f, -0.1f), 0.62f, Color.white, PayTableOrder + 2);

        panel.AddComponent<ReelPayTable>(t =>
        {
            t.pays = pays;
            t.returnText = rtp;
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

/*
 * Supplies this machine's wording, positions and data to the shared pay table builder. Build hands
 * the returned Animator to the machine, and sets the panel's machine reference only once DropSlots
 * exists.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>The pay table panel: every jewel with its pays, the wild's and the scatter's rules, the chain, the measured return, and its close button.</summary>
public static partial class CascadeMachineScene
{
    const float SpecialsY = -6.2f, WildPaysY = -1.65f;

    /// <summary>
    /// The free spin counts are fixed text, not read from the data or rules, so changed awards need
    /// changing here too.
    /// </summary>
    static readonly MachinePayTable.Special[] Specials =
    [
        new(IconInfo.IconType.Wild, "STANDS IN FOR EVERY JEWEL\nON A LINE BUT THE SCATTER;\nPAYS ITS OWN RUN:", -1),
        new(IconInfo.IconType.Scatter, "3, 4 OR 5 ANYWHERE WHEN THE\nCHAIN ENDS: 3, 8 OR 15 FREE\nSPINS AT THE SAME BET", 0.35f),
    ];

    static readonly MachinePayTable.Note[] Notes =
    [
        new("Chain", "THE JEWELS OF EVERY PAID LINE EXPLODE, THOSE ABOVE FALL INTO THE GAPS\nAND NEW ONES DROP IN: THE CHAIN GOES ON WHILE IT PAYS.", 3.35f),
        new("Rules", MachinePayTable.RulesText, 1.95f),
    ];

    /// <summary>
    /// The panel shares the data's own returns array, which may be empty: Problems accepts none or
    /// one per line count.
    /// </summary>
    static Animator PayTablePanel(Transform cabinet, AssetLibrary assets, CascadeMachineData data, MachineCabinet parts) =>
        MachinePayTable.Build<CascadePayTable>(cabinet, assets, data.IconTable, parts, PayTableOrder, Specials, SpecialsY, WildPaysY, Notes,
            t => t.returns = data.Returns);
}

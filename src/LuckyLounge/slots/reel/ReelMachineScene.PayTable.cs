/*
 * Hands this machine's own texts and heights to the shared pay table builder, which runs before
 * the machine component exists.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>The pay table panel: every icon with its pays, the special icons' rules, the exact return, and its close button.</summary>
public static partial class ReelMachineScene
{
    const float SpecialsY = -6.9f, WildPaysY = -1.85f;

    /// <summary>
    /// The numbers are typed into the texts, so a change to ReelRules.BonusPicks, for one, must be
    /// repeated here.
    /// </summary>
    static readonly MachinePayTable.Special[] Specials =
    [
        new(IconInfo.IconType.Wild, "STANDS IN FOR EVERY ICON\nON A LINE BUT SCATTER\nAND BONUS; PAYS ITS OWN RUN:", -1),
        new(IconInfo.IconType.Scatter, "3, 4 OR 5 ANYWHERE:\n3, 8 OR 15 FREE SPINS\nAT THE SAME BET", 0),
        new(IconInfo.IconType.Bonus, "3 ANYWHERE: THE BONUS\nGAME, PICK 3 TREASURE\nCHESTS FOR COINS", 1),
    ];

    static readonly MachinePayTable.Note[] Notes = [new("Rules", MachinePayTable.RulesText, 2.3f)];

    /// <summary>
    /// IconTable is passed uncalled, for the builder to call. Build later sets the machine on the
    /// ReelPayTable it expects beside the returned Animator.
    /// </summary>
    static Animator PayTablePanel(Transform cabinet, AssetLibrary assets, ReelMachineData data, MachineCabinet parts) =>
        MachinePayTable.Build<ReelPayTable>(cabinet, assets, data.IconTable, parts, PayTableOrder, Specials, SpecialsY, WildPaysY, Notes);
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using static LuckyLounge.Platform.World.WorldWidgets;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// The pay table panel the line machines open over themselves: the machine dimmed behind a solid panel with its title
/// and close button; every normal icon in a grid of three columns, its pays beside it; the special icons in a row under
/// them, each with its rule (and the wild its pays under the rule); the machine's notes; and the return line. The
/// machine's own component on the panel writes the pays and the return whenever it opens.
/// </summary>
public static class MachinePayTable
{
    static readonly Vector2 PanelSize = new(46, 25.5f);
    const float GridTop = 6.9f, GridRowStep = 4.6f, GridColumnStep = 15f;
    /// <summary>The rules' and notes' letters: the smallest that still read on a 1024x768 window.</summary>
    const float NoteSize = 0.62f;
    const float IconSize = 3.8f, SpecialIconSize = 3.6f;

    /// <summary>The note every line machine's table ends with.</summary>
    public const string RulesText = "WINS ARE THE BET PER LINE TIMES THE NUMBER SHOWN. EVERY LINE PAYS FROM THE LEFT.";

    /// <summary>A special icon's place in the row: its rule, and its column (in grid columns from the middle one).</summary>
    public sealed record Special(IconInfo.IconType Type, string Rule, float Column);

    /// <summary>A line of small print above the return line, <paramref name="Height"/> units above the panel's bottom edge.</summary>
    public sealed record Note(string Name, string Text, float Height);

    /// <summary>What the machine's own words are given: the panel, a pays text per icon (empty where none), the return line.</summary>
    sealed record Parts(GameObject Panel, TextMesh?[] Pays, TextMesh ReturnText);

    /// <summary>
    /// The panel on <paramref name="cabinet"/> at sorting order <paramref name="order"/>, its close button added to the
    /// cabinet's buttons; the icon table made from the assets as the icons are laid out, the specials' row at
    /// <paramref name="specialsY"/>, the wild's pays <paramref name="wildPaysY"/> below its rule's place.
    /// </summary>
    static Parts Lay(Transform cabinet, AssetLibrary assets, Func<AssetLibrary, IconInfo[]> iconTable, MachineCabinet parts, int order,
        Special[] specials, float specialsY, float wildPaysY, Note[] notes)
    {
        var panel = Node(cabinet, "PayTablePanel", new Vector3(0, 0.2f, -4f));
        // The machine dims behind the panel, and the panel itself is solid.
        Sprite(panel.transform, "Dim", assets.Sprite("slot/linebox"), new Vector3(0, 0, 0.1f), new Vector2(120, 60), order - 2, new Color(0, 0, 0, 0.72f));
        Sprite(panel.transform, "Solid", assets.Sprite("slot/reelback"), new Vector3(0, 0, 0.05f), PanelSize - new Vector2(0.6f, 0.6f), order - 1);
        Sprite(panel.transform, "Back", assets.Sprite("ui/paytable"), Vector3.Zero, PanelSize, order);
        Text(panel.transform, "Title", "PAY TABLE", new Vector3(0, PanelSize.Y / 2 - 1.6f, -0.05f), 1.4f, Theme.Gold, order + 2);
        var close = Button(panel.transform, "Close", assets.Sprite("ui/close"), "", new Vector3(PanelSize.X / 2 - 1.6f, PanelSize.Y / 2 - 1.6f, -0.1f),
            new Vector2(2.2f, 2.2f), order + 2);
        parts.Add(close, ButtonInfo.FunctionType.CloseButton);

        var icons = iconTable(assets);
        var pays = new TextMesh?[icons.Length];
        var normal = Enumerable.Range(0, icons.Length).Where(i => icons[i].iconType == IconInfo.IconType.Normal).Reverse().ToArray();
        for (var n = 0; n < normal.Length; n++)
        {
            var i = normal[n];
            var at = new Vector3((n % 3 - 1) * GridColumnStep - 3.2f, GridTop - n / 3 * GridRowStep, -0.1f);
            Sprite(panel.transform, "Icon" + i, icons[i].sprite, at, new Vector2(IconSize, IconSize), order + 1);
            pays[i] = Text(panel.transform, "Pays" + i, "", at + new Vector3(2.5f, 0, 0), 0.68f, Color.white, order + 2, anchor: TextAnchor.MiddleLeft);
            pays[i]!.lineSpacing = 1.05f;
        }

        foreach (var special in specials)
        {
            var i = Array.FindIndex(icons, ic => ic.iconType == special.Type);
            if (i < 0) continue;
            var at = new Vector3(special.Column * GridColumnStep - 4.6f, specialsY, -0.1f);
            Sprite(panel.transform, "Icon" + i, icons[i].sprite, at, new Vector2(SpecialIconSize, SpecialIconSize), order + 1);
            Text(panel.transform, "Rule" + i, special.Rule, at + new Vector3(2.2f, 0.35f, 0), NoteSize, Color.white, order + 2,
                bold: false, anchor: TextAnchor.MiddleLeft).lineSpacing = 1.1f;
            if (icons[i].iconType == IconInfo.IconType.Wild)
                pays[i] = Text(panel.transform, "Pays" + i, "", at + new Vector3(2.2f, wildPaysY, 0), NoteSize, Theme.Gold, order + 2, anchor: TextAnchor.MiddleLeft);
        }
        foreach (var note in notes)
            Text(panel.transform, note.Name, note.Text, new Vector3(0, -PanelSize.Y / 2 + note.Height, -0.1f), NoteSize, Theme.Cream, order + 2, bold: false);
        var rtp = Text(panel.transform, "Return", "", new Vector3(0, -PanelSize.Y / 2 + 1.2f, -0.1f), 0.62f, Color.white, order + 2);
        return new Parts(panel, pays, rtp);
    }

    /// <summary>
    /// The panel as <see cref="Lay"/> lays it out, with the machine's own words <typeparamref name="T"/> on it (given
    /// the pays and the return line, then <paramref name="configure"/>): returns its animator (<see cref="Animate"/>).
    /// </summary>
    public static Animator Build<T>(Transform cabinet, AssetLibrary assets, Func<AssetLibrary, IconInfo[]> iconTable, MachineCabinet parts, int order,
        Special[] specials, float specialsY, float wildPaysY, Note[] notes, Action<T>? configure = null) where T : PayTableWords, new()
    {
        var table = Lay(cabinet, assets, iconTable, parts, order, specials, specialsY, wildPaysY, notes);
        table.Panel.AddComponent<T>(t =>
        {
            t.pays = table.Pays;
            t.returnText = table.ReturnText;
            configure?.Invoke(t);
        });
        return Animate(table.Panel);
    }

    /// <summary>The panel's animator (it springs open on "PayOn" and shrinks away on "PayOff"), and the panel put away until asked for.</summary>
    static Animator Animate(GameObject panel)
    {
        var animator = panel.AddComponent<Animator>();
        animator.AddStates(
            AnimatorState.Scale("PayOn", Vector3.One, 0.35f, Ease.OutBack, new Vector3(0.6f, 0.6f, 1)),
            AnimatorState.Scale("PayOff", new Vector3(0.6f, 0.6f, 1), 0.2f, Ease.InBack));
        animator.AddEndEvent("PayOff", () => panel.SetActive(false));
        panel.SetActive(false);
        return animator;
    }
}

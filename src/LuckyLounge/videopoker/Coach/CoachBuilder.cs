using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;

namespace LuckyLounge.VideoPoker.Coach;

/// <summary>
/// Puts the coach and the table's return on a built video poker table, finding their places by name: the switch in
/// the bottom bar under the credit (a lamp, COACH ON or OFF, its key cap), a glowing rim behind each card for the cards
/// it would hold, its line in the instruction line's place, the C key, and the pay table's return line in its top
/// left corner, across from the bet field.
/// </summary>
public static class CoachBuilder
{
    const string Table = "Canvas/Table";
    static readonly CoachSwitch.Layout Switch = new(new Vector2(-745, 484), new Vector2(330, 72), LampX: -128, LampSize: 30, LabelX: -8,
        LabelBox: new Vector2(196, 50), LabelSize: 30, CapX: 124);
    const float LineSize = 34;
    static readonly Vector2 LineBox = new(1500, 46);
    static readonly Vector2 ReturnLineBox = new(720, 30);
    const float ReturnLineSize = 24f;

    /// <summary>Adds the coach to the table scene just built on <paramref name="engine"/>.</summary>
    public static void AddTo(Engine engine)
    {
        var table = Part(engine, Table).transform;
        var row = Part(engine, Table + "/Cards").transform;
        var instruction = Part(engine, Table + "/Tutorial");
        var pay = Part(engine, Table + "/PayTable").transform;
        var keys = Part(engine, "VideoPoker").GetComponent<TableKeys>() ?? throw new InvalidOperationException("The table has no keyboard.");
        var coach = new GameObject(engine, "TableCoach").AddComponent<TableCoach>();

        var onOff = CoachSwitch.Build(table, Switch, coach.Toggle);
        // NOTE: the coach's C comes last: the prompt's C (collect) and the panel's C (clubs) take the key whenever they
        // are shown, and while either is, a dimmer or the panel covers the coach's switch, so its C does nothing then.
        keys.keyButtons = [.. keys.keyButtons, (Key.C, onOff.button!)];

        // The rims lie under the cards, so only their glow around each card shows.
        var cards = row.Children.Where(c => c.gameObject.GetComponent<Button>() != null).ToArray();
        var marks = new GameObject[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            var at = row.localPosition + cards[i].localPosition;
            marks[i] = CoachRim.Under(table, "CoachMark" + (i + 1), new Vector2(at.X, at.Y), cards[i].size, row.GetSiblingIndex());
        }

        var place = instruction.transform.localPosition;
        var line = Widgets.Label(table, "CoachLine", "", new Vector2(place.X, place.Y), LineBox, LineSize, Theme.Cream);
        line.gameObject.SetActive(false);

        var returnLine = Widgets.Label(pay, "ReturnLine", "", PayTableBuilder.ReturnLineAt, ReturnLineBox, ReturnLineSize, Theme.Cream);
        returnLine.gameObject.AddComponent<ReturnLine>(r => r.line = returnLine);

        coach.line = line;
        coach.instruction = instruction;
        coach.marks = marks;
        coach.onOff = onOff;
    }

    static GameObject Part(Engine engine, string path) =>
        engine.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"The video poker table has no '{path}' for the coach.");
}

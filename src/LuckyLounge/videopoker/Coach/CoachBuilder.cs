using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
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
    const float ButtonX = -745, ButtonY = 484, LampX = -128, LampSize = 30, LabelX = -8, LabelSize = 30, CapX = 124;
    static readonly Vector2 ButtonSize = new(330, 72), LabelBox = new(196, 50);
    const float Rim = 18, LineSize = 34;
    static readonly Vector2 LineBox = new(1500, 46);
    static readonly Color RimColour = new(0.45f, 1.5f, 0.8f, 1f);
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

        var button = Widgets.Button(table, "Coach", "blue", "", new Vector2(ButtonX, ButtonY), ButtonSize, coach.Toggle);
        var lamp = Widgets.Image(button.transform, "Lamp", "ui/dot_off", new Vector2(LampX, Theme.ButtonLabelLift), new Vector2(LampSize));
        var state = Widgets.Label(button.transform, "Label", TableCoach.OffText, new Vector2(LabelX, Theme.ButtonLabelLift), LabelBox, LabelSize);
        GambleKeys.Cap(button.transform, "C").localPosition = new Vector3(CapX, Theme.ButtonLabelLift, 0);
        // NOTE: the coach's C comes last: the prompt's C (collect) and the panel's C (clubs) take the key whenever they
        // are shown, and while either is, a dimmer or the panel covers the coach's switch, so its C does nothing then.
        keys.keyButtons = [.. keys.keyButtons, (Key.C, button)];

        // The rims lie under the cards, so only their glow around each card shows.
        var cards = row.Children.Where(c => c.gameObject.GetComponent<Button>() != null).ToArray();
        var marks = new GameObject[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            var at = row.localPosition + cards[i].localPosition;
            var mark = Widgets.Image(table, "CoachMark" + (i + 1), "ui/highlight", new Vector2(at.X, at.Y), cards[i].size + new Vector2(2 * Rim), RimColour,
                sliced: true);
            mark.transform.SetSiblingIndex(row.GetSiblingIndex());
            // A second, steady layer inside the breathing one keeps the rim bright at its faintest.
            Widgets.Image(mark.transform, "Core", "ui/highlight", Vector2.Zero, cards[i].size + new Vector2(Rim), RimColour, sliced: true);
            mark.gameObject.AddComponent<Pulse>(p => { p.minAlpha = 0.35f; p.period = 0.8f; });
            mark.gameObject.SetActive(false);
            marks[i] = mark.gameObject;
        }

        var place = instruction.transform.localPosition;
        var line = Widgets.Label(table, "CoachLine", "", new Vector2(place.X, place.Y), LineBox, LineSize, Theme.Cream);
        line.gameObject.SetActive(false);

        var returnLine = Widgets.Label(pay, "ReturnLine", "", PayTableBuilder.ReturnLineAt, ReturnLineBox, ReturnLineSize, Theme.Cream);
        returnLine.gameObject.AddComponent<ReturnLine>(r => r.line = returnLine);

        coach.line = line;
        coach.instruction = instruction;
        coach.marks = marks;
        coach.button = button;
        coach.state = state;
        coach.lamp = lamp;
        coach.lampOn = engine.Assets.Sprite("ui/dot_on");
        coach.lampOff = engine.Assets.Sprite("ui/dot_off");
    }

    static GameObject Part(Engine engine, string path) =>
        engine.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"The video poker table has no '{path}' for the coach.");
}

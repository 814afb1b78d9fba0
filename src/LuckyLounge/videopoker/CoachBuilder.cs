using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The coach's parts on the table: its switch in the bottom bar under the credit (a lamp, the word COACH and its key
/// cap), a glowing rim behind each card for the cards it would hold, and its line in the instruction line's place.
/// </summary>
internal static class CoachBuilder
{
    const float ButtonX = -745, ButtonY = 484, LampX = -128, LampSize = 30, LabelX = -8, LabelSize = 30, CapX = 124;
    static readonly Vector2 ButtonSize = new(330, 72), LabelBox = new(196, 50);
    const float Rim = 18, LineSize = 34;
    static readonly Vector2 LineBox = new(1500, 46);
    static readonly Color RimColour = new(0.45f, 1.5f, 0.8f, 1f);

    public sealed record Parts(Button Button, Text State, Text Line, GameObject[] Marks, Image Lamp);

    public static Parts Build(Transform table, TableCoach coach, CardRowBuilder.Parts cards, Text instruction)
    {
        var button = Widgets.Button(table, "Coach", "blue", "", new Vector2(ButtonX, ButtonY), ButtonSize, coach.Toggle);
        var lamp = Widgets.Image(button.transform, "Lamp", "ui/dot_off", new Vector2(LampX, Theme.ButtonLabelLift), new Vector2(LampSize));
        var state = Widgets.Label(button.transform, "Label", TableCoach.OffText, new Vector2(LabelX, Theme.ButtonLabelLift), LabelBox, LabelSize);
        GambleKeys.Cap(button.transform, "C").localPosition = new Vector3(CapX, Theme.ButtonLabelLift, 0);

        // The rims lie under the cards, so only their glow around each card shows.
        var row = cards.Row;
        var marks = new GameObject[cards.Cards.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            var slot = cards.Cards[i].transform;
            var at = row.localPosition + slot.localPosition;
            var mark = Widgets.Image(table, "CoachMark" + (i + 1), "ui/highlight", new Vector2(at.X, at.Y), slot.size + new Vector2(2 * Rim), RimColour, sliced: true);
            mark.transform.SetSiblingIndex(row.GetSiblingIndex());
            mark.gameObject.AddComponent<Pulse>(p => { p.minAlpha = 0.55f; p.period = 0.8f; });
            mark.gameObject.SetActive(false);
            marks[i] = mark.gameObject;
        }

        var place = instruction.transform.localPosition;
        var line = Widgets.Label(table, "CoachLine", "", new Vector2(place.X, place.Y), LineBox, LineSize, Theme.Cream);
        line.gameObject.SetActive(false);
        return new Parts(button, state, line, marks, lamp);
    }
}

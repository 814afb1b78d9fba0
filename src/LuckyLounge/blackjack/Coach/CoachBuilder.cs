using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;

namespace LuckyLounge.Blackjack.Coach;

/// <summary>
/// Puts the coach on a built blackjack table, finding its places by name: the switch just above HIT (a lamp, COACH ON
/// or OFF, its key cap), a glowing rim behind HIT and one behind STAND for the move it advises, and its line across
/// the top of the felt, between the header and the dealer's cards (and right of the dealer's total). On the player's
/// turn the dealer holds his two cards only, so nothing the coach shows lies over a card.
/// </summary>
public static class CoachBuilder
{
    const string Actions = "Canvas/Actions";
    // The switch stands between the table's emblem and HIT, over the same column.
    const float SwitchY = -190, LampX = -112, LampSize = 28, LabelX = 6, LabelSize = 28, CapX = 112;
    static readonly Vector2 SwitchSize = new(300, 70), LabelBox = new(170, 46);
    const float Rim = 18, RimCorners = 2.6f;
    static readonly Color RimColour = new(0.45f, 1.5f, 0.8f, 1f);
    // Canvas pixels from the centre: the line's middle and box, clear of the dealer's total on the left.
    static readonly Vector2 LineAt = new(230, -392), LineBox = new(1380, 50);
    const float LineSize = 30;

    /// <summary>Adds the coach to the blackjack scene just built on <paramref name="engine"/>.</summary>
    public static void AddTo(Engine engine)
    {
        var canvas = Part(engine, "Canvas").transform;
        var actions = Part(engine, Actions).transform;
        var hit = Part(engine, Actions + "/Hit").transform;
        var stand = Part(engine, Actions + "/Stand").transform;
        var coach = new GameObject(engine, "BlackjackCoach").AddComponent<BlackjackCoach>();

        var button = Widgets.Button(actions, "Coach", "blue", "", new Vector2(0, SwitchY), SwitchSize, coach.Toggle);
        var lamp = Widgets.Image(button.transform, "Lamp", "ui/dot_off", new Vector2(LampX, Theme.ButtonLabelLift), new Vector2(LampSize));
        var state = Widgets.Label(button.transform, "Label", BlackjackCoach.OffText, new Vector2(LabelX, Theme.ButtonLabelLift), LabelBox, LabelSize);
        KeyCap.On(button.transform, "C").localPosition = new Vector3(CapX, Theme.ButtonLabelLift, 0);

        coach.hitMark = Mark(actions, hit, "HitMark");
        coach.standMark = Mark(actions, stand, "StandMark");

        var line = Widgets.Label(canvas, "CoachLine", "", LineAt, LineBox, LineSize, Theme.Cream);
        line.gameObject.SetActive(false);

        coach.line = line;
        coach.button = button;
        coach.state = state;
        coach.lamp = lamp;
        coach.lampOn = engine.Assets.Sprite("ui/dot_on");
        coach.lampOff = engine.Assets.Sprite("ui/dot_off");
    }

    /// <summary>A breathing rim under a button, so only its glow around the button shows.</summary>
    static GameObject Mark(Transform parent, Transform target, string name)
    {
        var at = target.localPosition;
        var mark = Widgets.Image(parent, name, "ui/highlight", new Vector2(at.X, at.Y), target.size + new Vector2(2 * Rim), RimColour, sliced: true);
        mark.transform.SetSiblingIndex(target.GetSiblingIndex());
        // NOTE: the highlight's corners are drawn for cards; scaled up they round off like the button's pill.
        mark.sliceScale = RimCorners;
        // A second, steady layer inside the breathing one keeps the rim bright at its faintest.
        var core = Widgets.Image(mark.transform, "Core", "ui/highlight", Vector2.Zero, target.size + new Vector2(Rim), RimColour, sliced: true);
        core.sliceScale = RimCorners - 0.3f;
        mark.gameObject.AddComponent<Pulse>(p => { p.minAlpha = 0.35f; p.period = 0.8f; });
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    static GameObject Part(Engine engine, string path) =>
        engine.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"The blackjack table has no '{path}' for the coach.");
}

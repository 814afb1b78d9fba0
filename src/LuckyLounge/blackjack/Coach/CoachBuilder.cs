using System.Numerics;
using LuckyLounge.Platform;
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
    static readonly CoachSwitch.Layout Switch = new(new Vector2(0, -190), new Vector2(300, 70), LampX: -112, LampSize: 28, LabelX: 6,
        LabelBox: new Vector2(170, 46), LabelSize: 28, CapX: 112);
    // NOTE: the highlight's corners are drawn for cards; scaled up they round off like the button's pill.
    const float RimCorners = 2.6f;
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

        coach.onOff = CoachSwitch.Build(actions, Switch, coach.Toggle);

        coach.hitMark = Mark(actions, hit, "HitMark");
        coach.standMark = Mark(actions, stand, "StandMark");

        var line = Widgets.Label(canvas, "CoachLine", "", LineAt, LineBox, LineSize, Theme.Cream);
        line.gameObject.SetActive(false);
        coach.line = line;
    }

    /// <summary>A breathing rim under a button, so only its glow around the button shows.</summary>
    static GameObject Mark(Transform parent, Transform target, string name)
    {
        var at = target.localPosition;
        return CoachRim.Under(parent, name, new Vector2(at.X, at.Y), target.size, target.GetSiblingIndex(), RimCorners);
    }

    static GameObject Part(Engine engine, string path) =>
        engine.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"The blackjack table has no '{path}' for the coach.");
}

/*
 * Flies a card from one point to another and samples its turn and height after every host step
 * until m_flying drops. ShowBack comes before SetFlyTarget, so the flight starts with the card
 * turned by 180 degrees.
 */
using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;

namespace LuckyLounge.Tests.Cards;

public class FlightTests
{
    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value, and the clamp
    /// keeps rounding above 1 from making Acos return NaN. W = 0 gives 180 degrees, W = 1 gives 0.
    /// </summary>
    static float TurnDegrees(Quaternion q) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_half_second_flight_shows_the_back_for_its_first_quarter_rises_midway_and_lands_exactly_unturned()
    {
        using var host = new HeadlessHost();
        var card = new GameObject(host.Engine, "Card").AddComponent<Card>();
        var source = new Vector3(-7, 0, 0);
        var target = new Vector3(1, -3.3f, -0.2f);
        card.ShowBack(source);
        card.SetFlyTarget(source, target, 0.5f);
        var start = host.Time;
        var highest = 0f;
        while (card.m_flying)
        {
            host.Step();
            var t = host.Time - start;
            var turn = TurnDegrees(card.transform.rotation);
            if (t < 0.125 - 1e-4) Assert.Equal(180f, turn, 2); // still on its back
            if (t > 0.126 && card.m_flying) Assert.True(turn < 180f - 1e-3f, $"not turning at {t:0.000}");
            // The viewer is on the negative Z side, so the highest point is the smallest Z.
            highest = MathF.Min(highest, card.transform.position.Z);
            // Allows 0.025 seconds past the end, and also stops the loop if the card never lands.
            Assert.True(t < 0.5 + 1.5 / 60, "the flight overran");
        }
        Assert.InRange(highest, -2.2f, -1.7f); // about two units towards the viewer at mid-flight
        Assert.Equal(target, card.transform.position);
        Assert.Equal(Quaternion.Identity, card.transform.rotation);

        // A flight of no length lands on its first frame.
        card.SetFlyTarget(target, source, 0f);
        host.Step();
        Assert.False(card.m_flying);
        Assert.Equal(source, card.transform.position);
    }
}

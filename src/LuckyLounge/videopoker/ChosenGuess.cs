using LuckyLounge.Platform;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Shows which guess the next double-up card is played on: the chosen guess button stands a little larger in a
/// lit frame, the others as they are, and none once the card has been opened. Reads the gamble's guess after
/// every frame, so whatever chose it (a click, a key) the buttons agree.
/// </summary>
public sealed class ChosenGuess : Component
{
    public const float ChosenScale = 1.08f;

    public (kindChose guess, GameObject mark, Transform button)[] marks = [];

    protected internal override void LateUpdate()
    {
        var gamble = DoubleUp.doubleUp;
        var chosen = gamble is { selected: true, closing: false } ? DoubleUp.kindChose : kindChose.none;
        foreach (var (guess, mark, button) in marks)
        {
            var on = guess == chosen;
            if (mark.activeSelf != on) mark.SetActive(on);
            var scale = on ? ChosenScale : 1f;
            button.localScale = new System.Numerics.Vector3(scale, scale, 1);
        }
    }
}

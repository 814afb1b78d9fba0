using System.Globalization;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Where a dealt hand stands, in the words the save keeps in its round record: the stage (the cards still landing,
/// waiting for the holds, or drawing), the five faces as dealt (empty until a card has landed), the slots held, and
/// the faces drawn in place of the others so far. Enough to put the hand back on the table as it was.
/// </summary>
public sealed class HandRecord
{
    public const string Dealing = "deal", Holding = "hold", Drawing = "draw";

    public string Stage { get; set; } = Dealing;
    public string[] Dealt { get; } = ["", "", "", "", ""];
    public string[] Drawn { get; } = ["", "", "", "", ""];
    public SortedSet<int> Held { get; } = new();

    /// <summary>"stage;dealt faces;held slots;drawn faces", the faces comma-separated by slot (1 to 5).</summary>
    public string Stored => string.Join(';', Stage, string.Join(',', Dealt), string.Join(',', Held.Select(n => n.ToString(CultureInfo.InvariantCulture))),
        string.Join(',', Drawn));

    /// <summary>Reads <see cref="Stored"/>; false for anything else (a face that is no face of the table included).</summary>
    public static bool TryParse(string text, Func<string, bool> isFace, out HandRecord hand)
    {
        hand = new HandRecord();
        var parts = text.Split(';');
        if (parts.Length != 4 || parts[0] is not (Dealing or Holding or Drawing)) return false;
        hand.Stage = parts[0];
        var dealt = parts[1].Split(',');
        var drawn = parts[3].Split(',');
        if (dealt.Length != 5 || drawn.Length != 5) return false;
        for (var i = 0; i < 5; i++)
        {
            if (dealt[i].Length > 0 && !isFace(dealt[i]) || drawn[i].Length > 0 && !isFace(drawn[i])) return false;
            hand.Dealt[i] = dealt[i];
            hand.Drawn[i] = drawn[i];
        }
        foreach (var n in parts[2].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) || slot is < 1 or > 5) return false;
            hand.Held.Add(slot);
        }
        var faces = hand.Dealt.Concat(hand.Drawn).Where(f => f.Length > 0).ToList();
        return faces.Count == faces.Distinct(StringComparer.Ordinal).Count();
    }
}

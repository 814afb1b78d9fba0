using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>One symbol of a machine: its picture, its pays for chains of 1, 2, 3 ... and how it pays and matches.</summary>
public class Symbol
{
    public enum PayType { Normal = 0, FreesSpin = 1, Bonus = 2, Custom = 3 }

    public enum MatchType { Normal = 0, Wild = 1, Scatter = 2, Custom = 3 }

    /// <summary>The symbol's object name: the bonus banner shows it.</summary>
    public string name = "";
    public Sprite? sprite;
    /// <summary>Comma-separated whole numbers: the pay for a chain of 1, 2, 3 ... symbols.</summary>
    public string _pays = "";
    public PayType payType;
    public MatchType matchType;
    /// <summary>Strip-authoring data: how often the tool puts the symbol on a strip.</summary>
    public int frequency = 1;
    public int minCountPerReel;
    /// <summary>Parsed from <see cref="_pays"/> by <see cref="Validate"/>.</summary>
    public int[] pays = [];
    /// <summary>The shortest chain that pays; −1 when none does.</summary>
    public int minChains = -1;
    /// <summary>The symbol's place in its machine's symbol list.</summary>
    public int index;

    /// <summary>Reads the pays text: the machine does this for every symbol when it is set up.</summary>
    public void Validate()
    {
        pays = SlotRules.ParsePays(_pays);
        minChains = SlotRules.MinChains(pays);
    }

    /// <summary>The pay of a chain of <paramref name="chain"/> symbols.</summary>
    public int PayFor(int chain) => SlotRules.PayFor(pays, chain);

    public override string ToString() => name;
}

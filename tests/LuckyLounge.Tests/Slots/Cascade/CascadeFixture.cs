/*
 * Builds the data of a small cascade machine as JSON and runs it through the parser, so tests can
 * work out wins by hand. Each letter passed to Data becomes one straight line, in the order given:
 * "M" makes a machine with the middle line only.
 */
using LuckyLounge.Slots.Cascade;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>A small machine for the tests: three ordinary jewels, a wild, a scatter, one whose runs pay nothing; three lines.</summary>
static class CascadeFixture
{
    // A, B, C ordinary; W wild; S scatter; Z ordinary, its runs pay nothing.
    public const string Letters = "ABCWSZ";

    /// <summary>
    /// The icons must stay in the order of Letters, since a letter's index there serves as the
    /// icon's ID. The pays are for runs of two, three, four and five: A A A at 5 a line wins 10 * 5
    /// = 50.
    /// </summary>
    public static CascadeMachineData Data(string lines = "MTB") => CascadeMachineData.Parse($$"""
        {
          "payoutOrder": "fromLeft", "iconSize": 2.6, "maxBet": 3, "betAmounts": [1, 2, 3, 5],
          "icons": [
            { "name": "A", "sprite": "cascade/Rose", "type": "Normal", "frequency": "MostCommon", "pays": [0, 10, 20, 40], "frames": 6 },
            { "name": "B", "sprite": "cascade/Citrine", "type": "Normal", "frequency": "MostCommon", "pays": [0, 6, 12, 24], "frames": 6 },
            { "name": "C", "sprite": "cascade/Topaz", "type": "Normal", "frequency": "MostCommon", "pays": [0, 4, 8, 16], "frames": 6 },
            { "name": "W", "sprite": "cascade/Wild", "type": "Wild", "frequency": "Rare", "pays": [2, 20, 40, 80], "frames": 6 },
            { "name": "S", "sprite": "cascade/Scatter", "type": "Scatter", "frequency": "Rare", "frames": 6 },
            { "name": "Z", "sprite": "cascade/Ruby", "type": "Normal", "frequency": "Rare", "pays": [0, 0, 0, 0], "frames": 6 }
          ],
          "lines": { "boxSize": [44, 28], "numberSize": 20, "width": 0.24, "lines": [{{string.Join(",", lines.Select(Line))}}] }
        }
        """);

    static string Line(char row)
    {
        var name = row switch { 'T' => "Top", 'B' => "Bottom", _ => "Middle" };
        var y = row switch { 'T' => 4.4, 'B' => -6, _ => -0.8 };
        // The invariant culture keeps the decimal point; a comma in 4.4 would split it into two
        // array elements.
        return $$"""{ "rows": ["{{name}}", "{{name}}", "{{name}}", "{{name}}", "{{name}}"], "box": [-15.6, {{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 0], "color": "#FF2626" }""";
    }
}

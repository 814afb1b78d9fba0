namespace LuckyLounge.Platform.Graphics;

/// <summary>Splits "&lt;color=#ff0&gt;BIG&lt;/color&gt; win" into coloured runs. Unknown or broken tags stay as text.</summary>
public static class RichText
{
    public static TextRun[] Parse(string text, Color baseColor)
    {
        var marked = ParseMarkup(text);
        var runs = new TextRun[marked.Length];
        for (var i = 0; i < marked.Length; i++) runs[i] = new TextRun(marked[i].text, Colour(marked[i].color, baseColor));
        return runs;
    }

    /// <summary>The colour a run is drawn in: its markup colour faded with the label, or else the label's colour.</summary>
    public static Color Colour(Color? markup, Color baseColor) =>
        markup is { } c ? c.WithAlpha(c.a * baseColor.a) : baseColor;

    /// <summary>The runs with the colour their markup gives them; runs in the label's own colour carry null.</summary>
    public static (string text, Color? color)[] ParseMarkup(string text)
    {
        if (!text.Contains('<')) return [(text, null)];
        var runs = new List<(string, Color?)>();
        var stack = new Stack<Color?>();
        Color? current = null;
        var sb = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParse(tag[6..], out var c))
                    {
                        Flush();
                        stack.Push(current);
                        current = c;
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        current = stack.Count > 0 ? stack.Pop() : null;
                        i = close + 1;
                        continue;
                    }
                    if (tag is "b" or "/b" or "i" or "/i")
                    {
                        i = close + 1; // bold and italic marks are accepted and drawn plain
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs.ToArray();

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add((sb.ToString(), current));
            sb.Clear();
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text) => string.Concat(ParseMarkup(text).Select(r => r.text));
}

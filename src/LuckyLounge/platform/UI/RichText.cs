/*
 * Parse scans the text once, gathering characters in a buffer that Flush turns into a run whenever
 * the colour changes. A stack keeps the enclosing colours so that nested tags restore them. Strip
 * reuses Parse and joins the runs, so both agree on what counts as markup.
 */
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>Splits "&lt;color=#ff0&gt;BIG&lt;/color&gt; win" into coloured runs. Unknown or broken tags stay as text.</summary>
public static class RichText
{
    public static TextRun[] Parse(string text, Color baseColor)
    {
        if (!text.Contains('<')) return [new TextRun(text, baseColor)];
        var runs = new List<TextRun>();
        var stack = new Stack<Color>();
        var current = baseColor;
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
                        // Flush must come before the colour changes, or the text already gathered
                        // would take the new one.
                        Flush();
                        stack.Push(current);
                        // Tag alpha multiplies the base alpha: an opaque tag on a base of 0.5
                        // gives 0.5, so faded text fades whole.
                        current = c.WithAlpha(c.a * baseColor.a);
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        // A closing tag with no opener falls back to the base colour.
                        current = stack.Count > 0 ? stack.Pop() : baseColor;
                        i = close + 1;
                        continue;
                    }
                    // Case matters here, unlike in the colour tags: "<B>" stays as text.
                    if (tag is "b" or "/b" or "i" or "/i")
                    {
                        i = close + 1; // bold and italic marks are accepted and drawn plain
                        continue;
                    }
                }
            }
            // Only one character is taken, so in "<<b>" the first bracket is kept and "<b>" is
            // still recognised.
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs.ToArray();

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), current));
            sb.Clear();
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color.white).Select(r => r.text));
}

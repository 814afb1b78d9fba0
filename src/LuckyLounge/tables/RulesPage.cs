using System.Net;
using System.Text;
using LuckyLounge.Platform;

namespace LuckyLounge.Tables;

/// <summary>
/// A table's rules as a page of its own, for the options' rules link: the same words as its HOW TO PLAY, each section
/// under its heading, and a table of pays where the game has one. Every word is escaped, so nothing in a text can
/// become markup.
/// </summary>
public static class RulesPage
{
    public static string Html(string title, IEnumerable<(string heading, string body)> sections, IEnumerable<(string name, string pays)>? table = null,
        IEnumerable<string>? notes = null)
    {
        var b = new StringBuilder();
        b.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>").Append(Enc(title)).Append(" - Lucky Lounge</title>\n")
         .Append("<style>body{font-family:sans-serif;max-width:46em;margin:2em auto;padding:0 1em;background:#0e2a1c;color:#f4ecd8;line-height:1.5}")
         .Append("h1,h2{color:#f7d774}table{border-collapse:collapse}td{padding:.2em 1.2em .2em 0;border-bottom:1px solid #3c5a48}")
         .Append("p.note{color:#f7d774}</style></head>\n<body>\n<h1>").Append(Enc(title)).Append("</h1>\n");
        foreach (var (heading, body) in sections)
        {
            b.Append("<h2>").Append(Enc(heading)).Append("</h2>\n");
            foreach (var paragraph in body.Split("\n\n", StringSplitOptions.RemoveEmptyEntries))
                b.Append("<p>").Append(Enc(paragraph.Replace('\n', ' ').Trim())).Append("</p>\n");
        }
        if (table != null)
        {
            b.Append("<h2>PAYS</h2>\n<table>\n");
            foreach (var (name, pays) in table) b.Append("<tr><td>").Append(Enc(name)).Append("</td><td>").Append(Enc(pays)).Append("</td></tr>\n");
            b.Append("</table>\n");
        }
        foreach (var note in notes ?? []) b.Append("<p class=\"note\">").Append(Enc(note)).Append("</p>\n");
        b.Append("<p>Play coins only: nothing is ever sold.</p>\n</body></html>\n");
        return b.ToString();
    }

    /// <summary>Writes the page into the data folder and opens it in the browser; one that cannot be opened is said in the log.</summary>
    public static void Open(Engine engine, string name, string html)
    {
        if (!engine.App.OpenPage(name, html)) engine.Log.Write("The rules page could not be opened: " + name);
    }

    static string Enc(string text) => WebUtility.HtmlEncode(text);
}

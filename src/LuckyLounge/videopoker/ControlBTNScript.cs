using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// A link button: releasing the pointer on it opens the address written in the third child of its parent, or, when
/// it is given one, a page of the game's own (its rules), written into the data folder and opened in the browser.
/// Pressing alone does nothing. Only web addresses are opened (the platform refuses anything else).
/// </summary>
public sealed class ControlBTNScript : Component, IPointerUpHandler
{
    /// <summary>The game's own page this link opens: its name and its words (made when the link is used).</summary>
    public Func<(string name, string html)>? page;

    public void OnPointerUp(Vector2 position)
    {
        if (!transform.Contains(position)) return;
        if (page != null)
        {
            var (name, html) = page();
            Tables.RulesPage.Open(Engine, name, html);
            return;
        }
        var parent = transform.parent;
        if (parent == null || parent.childCount < 3) return;
        var address = parent.GetChild(2).gameObject.GetComponent<Text>()?.text;
        if (string.IsNullOrWhiteSpace(address)) return;
        if (!Engine.App.OpenUrl(address.Trim())) Log.Write("Not a web address: " + address);
    }
}

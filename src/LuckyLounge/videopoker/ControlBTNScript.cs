using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// A link button: releasing the pointer on it opens the address written in the third child of its parent.
/// Pressing alone does nothing. Only web addresses are opened (the platform refuses anything else).
/// </summary>
public sealed class ControlBTNScript : Component, IPointerUpHandler
{
    public void OnPointerUp(Vector2 position)
    {
        if (!transform.Contains(position)) return;
        var parent = transform.parent;
        if (parent == null || parent.childCount < 3) return;
        var address = parent.GetChild(2).gameObject.GetComponent<Text>()?.text;
        if (string.IsNullOrWhiteSpace(address)) return;
        if (!Engine.App.OpenUrl(address.Trim())) Log.Write("Not a web address: " + address);
    }
}

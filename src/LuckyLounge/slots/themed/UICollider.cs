using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Slots.Themed;

/// <summary>A touch area: it draws nothing, yet takes the pointer over its rectangle.</summary>
public sealed class UICollider : Graphic
{
    public override void Draw(DrawContext context) { }
}

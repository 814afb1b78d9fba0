namespace LuckyLounge.Platform.UI;

/// <summary>
/// Marks a root as a user-interface layer. Its children are laid out in canvas pixels (reference 1920x1080,
/// origin at the top left, y down); layers draw in ascending <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Component, ICanvasRoot
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int sortingOrder;
}

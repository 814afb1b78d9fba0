using System.Numerics;

namespace LuckyLounge.Platform.UI;

/// <summary>A clickable rectangle. <see cref="onClick"/> fires when the pointer is pressed and released on it.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly GameEvent onClick = new();

    public void OnPointerDown(Vector2 position) => Pressed = true;
    public void OnPointerUp(Vector2 position) => Pressed = false;

    public void OnPointerClick(Vector2 position) => Click();

    /// <summary>Clicks the button as the player would: only while it is active and interactable.</summary>
    public bool Click()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return false;
        onClick.Invoke();
        return true;
    }
}

using System.Numerics;

namespace LuckyLounge.Platform.UI;

public interface IPointerDownHandler { void OnPointerDown(Vector2 position); }
public interface IPointerUpHandler { void OnPointerUp(Vector2 position); }
public interface IPointerClickHandler { void OnPointerClick(Vector2 position); }
public interface IDragHandler { void OnDrag(Vector2 position); }

/// <summary>Something the pointer can hit: a graphic with its raycast target on.</summary>
public interface IRaycastTarget
{
    bool IsRaycastTarget { get; }
    bool HitTest(Vector2 canvasPosition);
}

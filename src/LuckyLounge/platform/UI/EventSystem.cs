using System.Numerics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// Routes the pointer to the user interface. The topmost raycast target under the pointer (the last one
/// drawn) receives the press; the nearest handler on it or its parents gets down, drag, up and click. An
/// overlay image therefore blocks the buttons beneath it, as players expect.
/// </summary>
public sealed class EventSystem
{
    readonly Engine _engine;
    readonly List<(GameObject go, bool blocks)> _hits = new();
    Component? _pressed;
    Selectable? _hovered;
    InputField? _focused;

    internal EventSystem(Engine engine) => _engine = engine;

    public InputField? Focused => _focused;

    internal void Focus(InputField field)
    {
        if (_focused != null && _focused != field) _focused.DeactivateInputField();
        _focused = field;
    }

    internal void Unfocus(InputField field)
    {
        if (_focused == field) _focused = null;
    }

    internal void Process()
    {
        var input = _engine.Input;
        if (input.Captured != null)
        {
            SetHovered(null);
            return;
        }
        var pos = input.mousePosition;
        var handler = HandlerAt(pos);
        SetHovered(handler as Selectable);

        if (input.GetMouseButtonDown())
        {
            if (_focused != null && handler != _focused) _focused.DeactivateInputField();
            _pressed = handler;
            (_pressed as IPointerDownHandler)?.OnPointerDown(pos);
        }
        if (input.GetMouseButton() && _pressed is IDragHandler drag && Component.Alive(_pressed)) drag.OnDrag(pos);
        if (input.GetMouseButtonUp())
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed != null && Component.Alive(pressed))
            {
                (pressed as IPointerUpHandler)?.OnPointerUp(pos);
                if (pressed == handler) (pressed as IPointerClickHandler)?.OnPointerClick(pos);
            }
        }
        if (_focused != null)
        {
            if (!Component.Alive(_focused) || !_focused.isActiveAndEnabled) _focused = null;
            else _focused.HandleKeyboard(input);
        }
    }

    void SetHovered(Selectable? s)
    {
        if (_hovered == s) return;
        if (_hovered != null) _hovered.Hovered = false;
        _hovered = s;
        if (s != null) s.Hovered = true;
    }

    /// <summary>The component that would handle a press at this canvas position, or null.</summary>
    public Component? HandlerAt(Vector2 position)
    {
        var top = RaycastTop(position);
        for (var t = top?.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
                if (c is IPointerDownHandler or IPointerClickHandler or IPointerUpHandler or IDragHandler && c.isActiveAndEnabled)
                    return c;
        }
        return null;
    }

    /// <summary>The topmost object under the position whose graphic takes the pointer.</summary>
    public GameObject? RaycastTop(Vector2 position)
    {
        GameObject? top = null;
        foreach (var root in _engine.RootsInDrawOrder()) Walk(root.transform, position, ref top);
        return top;
    }

    static void Walk(Transform t, Vector2 position, ref GameObject? top)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        var blocked = false;
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup { enabled: true } g && (!g.blocksRaycasts || g.alpha <= 0.001f)) { blocked = true; break; }
        }
        if (blocked) return;
        foreach (var c in go.Components)
            if (c is IRaycastTarget { IsRaycastTarget: true } target && c.enabled && target.HitTest(position)) { top = go; break; }
        foreach (var child in t.Children) Walk(child, position, ref top);
    }
}

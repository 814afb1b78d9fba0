using System.Numerics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// Routes the pointer to the user interface. The topmost raycast target under the pointer (the last one
/// drawn) receives the press; the nearest handler on it or its parents gets down, drag, up and click. An
/// overlay image therefore blocks the buttons beneath it, as players expect. It runs first in every frame, before
/// the Start of new components.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    readonly Engine _engine;
    readonly CanvasPass _canvas;
    Component? _pressed;
    // The last hit test: redone only when the pointer moves, a button goes down or up, or the hierarchy changes.
    Component? _handler;
    Vector2 _hitPosition;
    int _hitVersion = -1;
    Selectable? _hovered;
    InputField? _focused;

    EventSystem(Engine engine)
    {
        _engine = engine;
        _canvas = CanvasPass.Of(engine);
    }

    /// <summary>The engine's pointer routing, made and registered on first use.</summary>
    public static EventSystem Of(Engine engine) => engine.GetSystem<EventSystem>() ?? engine.AddSystem(new EventSystem(engine));

    public FrameStage Stage => FrameStage.Input;

    public void Tick(Engine engine) => Process();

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
        // A modal layer (a panel over every scene) takes the input from the game but its own widgets still get the
        // pointer; any other capturing layer (an advert) reads the raw pointer itself.
        var modal = input.Captured as IModalLayer;
        if (input.Captured != null && modal == null)
        {
            SetHovered(null);
            _hitVersion = -1;
            return;
        }
        var down = modal != null ? input.RawMouseDown : input.GetMouseButtonDown();
        var up = modal != null ? input.RawMouseUp : input.GetMouseButtonUp();
        var held = modal != null ? input.RawMouseHeld : input.GetMouseButton();
        var pos = input.mousePosition;
        if (pos != _hitPosition || _hitVersion != _engine.HierarchyVersion || down || up
            || (_handler != null && !_handler.isActiveAndEnabled))
        {
            _handler = HandlerAt(pos);
            if (modal != null && _handler != null && !_handler.transform.IsChildOf(modal.Root)) _handler = null;
            _hitPosition = pos;
            _hitVersion = _engine.HierarchyVersion;
        }
        var handler = _handler;
        SetHovered(handler as Selectable);

        if (down)
        {
            if (_focused != null && handler != _focused) _focused.DeactivateInputField();
            _pressed = handler;
            (_pressed as IPointerDownHandler)?.OnPointerDown(pos);
        }
        if (held && _pressed is IDragHandler drag && Component.Alive(_pressed)) drag.OnDrag(pos);
        if (up)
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
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IPointerDownHandler or IPointerClickHandler or IPointerUpHandler or IDragHandler && c.isActiveAndEnabled)
                    return c;
            }
        }
        return null;
    }

    /// <summary>The topmost object under the position whose graphic takes the pointer.</summary>
    public GameObject? RaycastTop(Vector2 position)
    {
        GameObject? top = null;
        var roots = _canvas.RootsInDrawOrder(_engine);
        for (var i = 0; i < roots.Count; i++) Walk(roots[i].transform, position, ref top);
        return top;
    }

    static void Walk(Transform t, Vector2 position, ref GameObject? top)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { enabled: true } g && (!g.blocksRaycasts || g.alpha <= 0.001f)) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRaycastTarget { IsRaycastTarget: true } target && components[i].enabled && target.HitTest(position)) { top = go; break; }
        if (t.ChildList is not { } children) return;
        for (var i = 0; i < children.Count; i++) Walk(children[i], position, ref top);
    }
}

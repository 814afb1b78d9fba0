using System.Numerics;

namespace LuckyLounge.Platform.Input;

/// <summary>
/// Mouse and keyboard of the current frame, in canvas coordinates. The host writes it before each frame.
/// While <see cref="Captured"/> is set (an advert covers the window) the game sees no keys and no pointer;
/// the capturing layer reads the <c>Raw</c> members.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> _down = new();
    readonly HashSet<Key> _pressed = new();
    readonly List<char> _typed = new();

    public Vector2 RawMousePosition { get; private set; }
    public bool RawMouseDown { get; private set; }
    public bool RawMouseUp { get; private set; }
    public bool RawMouseHeld { get; private set; }
    public float RawWheel { get; private set; }

    /// <summary>Set by a full-window layer (an advert) that takes all input while it shows.</summary>
    public object? Captured { get; set; }

    public Vector2 mousePosition => RawMousePosition;

    /// <summary>The pointer in window pixels, x from the left and y from the bottom (what cameras and pick rays take).</summary>
    public Vector2 RawScreenMousePosition { get; private set; }
    public Vector3 screenMousePosition => new(RawScreenMousePosition, 0);
    public bool GetMouseButtonDown() => Captured == null && RawMouseDown;
    public bool GetMouseButtonUp() => Captured == null && RawMouseUp;
    public bool GetMouseButton() => Captured == null && RawMouseHeld;
    public float MouseWheel => Captured == null ? RawWheel : 0f;

    public bool GetKeyDown(Key key) => Captured == null && _pressed.Contains(key);
    public bool GetKey(Key key) => Captured == null && _down.Contains(key);
    public bool RawKeyDown(Key key) => _pressed.Contains(key);

    /// <summary>Characters typed this frame (for input fields).</summary>
    public IReadOnlyList<char> Typed => Captured == null ? _typed : Array.Empty<char>();

    #region Host side

    public void BeginFrame()
    {
        _pressed.Clear();
        _typed.Clear();
        RawMouseDown = false;
        RawMouseUp = false;
        RawWheel = 0;
    }

    public void SetMouse(Vector2 canvasPosition, bool held)
    {
        RawMousePosition = canvasPosition;
        if (held && !RawMouseHeld) RawMouseDown = true;
        if (!held && RawMouseHeld) RawMouseUp = true;
        RawMouseHeld = held;
    }

    /// <summary>Where the pointer is in window pixels, y from the bottom; hosts set it beside <see cref="SetMouse"/>.</summary>
    public void SetScreenMouse(Vector2 windowPixelsFromBottom) => RawScreenMousePosition = windowPixelsFromBottom;

    public void AddWheel(float amount) => RawWheel += amount;

    public void KeyPressed(Key key)
    {
        _pressed.Add(key);
        _down.Add(key);
    }

    public void KeyReleased(Key key) => _down.Remove(key);

    public void Type(char c) => _typed.Add(c);

    #endregion
}

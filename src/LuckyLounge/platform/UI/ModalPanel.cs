using LuckyLounge.Platform.Input;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// A panel that holds the input while it shows (<see cref="IModalLayer"/>): the game under it gets no keys and no
/// clicks, its own widgets do. It opens with <see cref="ShowWindow"/> and closes with <see cref="Close"/>, by its
/// buttons or by a key it names (<see cref="ClosesOn"/>; Esc unless it says otherwise), never by the key that opened
/// it in the same frame. The input goes back at the end of the frame it closes in, so the press that closed it does
/// nothing below. An advert over the window takes the input from it; the panel waits under it.
/// Lifecycle: Update runs <see cref="OnUpdate"/>, then takes the input and reads the keys; LateUpdate gives the input
/// back after a close.
/// </summary>
public abstract class ModalPanel : Component, IModalLayer
{
    bool _releaseAtEnd;
    int _openedAtFrame = -1;

    /// <summary>The part that shows (the dimmer and the frame); hidden while closed.</summary>
    protected abstract GameObject Window { get; }

    public bool IsOpen => Window.activeSelf;

    Transform IModalLayer.Root => transform;

    protected void ShowWindow()
    {
        Window.SetActive(true);
        if (Engine.Input.Captured == null) Engine.Input.Captured = this;
        _releaseAtEnd = false;
        _openedAtFrame = Time.frameCount;
    }

    public void Close()
    {
        if (!IsOpen) return;
        Window.SetActive(false);
        _releaseAtEnd = true;
        OnClosed();
    }

    /// <summary>After the window has gone (a sound, what the closing decides).</summary>
    protected virtual void OnClosed() { }

    /// <summary>Whether a key this frame closes the panel.</summary>
    protected virtual bool ClosesOn(InputState input) => input.RawKeyDown(Key.Escape);

    /// <summary>Every frame, open or not, before the panel reads its keys (a panel that opens itself watches here).</summary>
    protected virtual void OnUpdate() { }

    protected internal sealed override void Update()
    {
        OnUpdate();
        if (!IsOpen) return;
        var input = Engine.Input;
        if (input.Captured != null && input.Captured != this) return;
        input.Captured = this;
        if (Time.frameCount != _openedAtFrame && ClosesOn(input)) Close();
    }

    protected internal sealed override void LateUpdate()
    {
        if (!_releaseAtEnd) return;
        _releaseAtEnd = false;
        if (Engine.Input.Captured == this) Engine.Input.Captured = null;
    }

    protected internal sealed override void OnDestroy()
    {
        if (Engine.Input.Captured == this) Engine.Input.Captured = null;
    }
}

namespace LuckyLounge.Platform.UI;

/// <summary>
/// A layer over every scene that, set as <see cref="Input.InputState.Captured"/>, takes the keys and the pointer from
/// the game while its own widgets under <see cref="Root"/> still get the pointer (a settings panel, a notice that
/// must be answered). Esc does not reach the scenes meanwhile; the layer reads it raw.
/// </summary>
public interface IModalLayer
{
    Transform Root { get; }
}

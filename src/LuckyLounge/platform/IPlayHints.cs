using System.Numerics;

namespace LuckyLounge.Platform;

/// <summary>
/// What a scene shows a player that plays by itself (the smoke runs' <c>--monkey</c>) beyond the canvas's buttons,
/// which that player finds alone: the buttons the scene draws in the world. Any live, shown component of the scene
/// may provide it; the player asks each one every time it looks for something to press.
/// </summary>
public interface IPlayHints
{
    /// <summary>
    /// Adds the buttons a press would work on now, each by name and by where it shows in the window: pixels, x from
    /// the left and y from the bottom, as a camera's <c>WorldToScreenPoint</c> gives them.
    /// </summary>
    void AddButtons(List<(string name, Vector2 screen)> buttons);
}

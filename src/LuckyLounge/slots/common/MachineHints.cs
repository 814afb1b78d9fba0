using System.Numerics;
using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>A line machine's own buttons, for a player that plays by itself: those shown and not dimmed, while nothing covers them.</summary>
public sealed class MachineHints : Component, IPlayHints
{
    public LineMachine? machine;

    public void AddButtons(List<(string name, Vector2 screen)> buttons)
    {
        if (machine is not { MachineCamera: { } camera, ButtonsCovered: false }) return;
        foreach (var button in machine.buttonInfo)
        {
            if (button.sprite is not { activeInHierarchy: true } sprite || MachineButtons.IsDimmed(button)) continue;
            var screen = camera.WorldToScreenPoint(sprite.transform.position);
            buttons.Add((sprite.name, new Vector2(screen.X, screen.Y)));
        }
    }
}

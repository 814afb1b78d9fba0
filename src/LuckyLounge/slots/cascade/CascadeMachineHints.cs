using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>The cascade machine's own buttons, for a player that plays by itself: those shown and not dimmed.</summary>
public sealed class CascadeMachineHints : Component, IPlayHints
{
    public DropSlots? machine;

    public void AddButtons(List<(string name, Vector2 screen)> buttons)
    {
        if (machine is not { MachineCamera: { } camera }) return;
        foreach (var button in machine.buttonInfo)
        {
            if (button.sprite is not { activeInHierarchy: true } sprite || MachineButtons.IsDimmed(button)) continue;
            var screen = camera.WorldToScreenPoint(sprite.transform.position);
            buttons.Add((sprite.name, new Vector2(screen.X, screen.Y)));
        }
    }
}

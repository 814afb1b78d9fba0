using System.Numerics;
using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Reel;

/// <summary>The reel machine's own buttons, for a player that plays by itself: those shown and not dimmed, outside the bonus game.</summary>
public sealed class ReelMachineHints : Component, IPlayHints
{
    public SlotMachines? machine;

    public void AddButtons(List<(string name, Vector2 screen)> buttons)
    {
        if (machine is not { MachineCamera: { } camera, inBonusGame: false }) return;
        foreach (var button in machine.buttonInfo)
        {
            if (button.sprite is not { activeInHierarchy: true } sprite || SlotMachines.IsDimmed(button)) continue;
            var screen = camera.WorldToScreenPoint(sprite.transform.position);
            buttons.Add((sprite.name, new Vector2(screen.X, screen.Y)));
        }
    }
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>A machine's opening and closing transition and its hit effect.</summary>
public sealed class SlotEffects
{
    /// <summary>Faded in when the machine activates and out when it deactivates; none makes the transition a plain wait.</summary>
    public CanvasGroup? group;
    public float transitionTime = 0.35f;
    /// <summary>Each hit pulses its holders and shows its line; without it a hit's presentation is a one-second wait.</summary>
    public bool hitEffect = true;
    public float hitTime = 1.2f;
    /// <summary>Played when the machine has opened, unless the intro is skipped.</summary>
    public Action? intro;
}

/// <summary>Where the reels stand: the parent they are laid out under and the size of one cell, in canvas pixels.</summary>
public sealed class SlotLayout
{
    public Vector2 cellSize = new(180, 180);
    /// <summary>Room between two reels.</summary>
    public float reelGap = 8;
    /// <summary>The holders' picture is this much of the cell.</summary>
    public float symbolScale = 0.92f;
    public Transform? parent;
}

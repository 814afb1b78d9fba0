using LuckyLounge.Platform;

namespace LuckyLounge.Sound;

/// <summary>
/// Marks a scene that plays the slot family of sounds (<see cref="FXSound"/> and <see cref="Music"/>, switched by
/// "Music" and "Sound"): the settings panel opened there switches that family. A scene without one plays the main
/// family (the lobby, the card tables). A slot screen adds it to any object of its own.
/// </summary>
public sealed class SlotSoundFamily : Component
{
    /// <summary>Whether the scene now on screen plays the slot family.</summary>
    public static bool InScene(Engine engine) => engine.FindObjectOfType<SlotSoundFamily>() != null;
}

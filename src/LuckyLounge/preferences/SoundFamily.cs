namespace LuckyLounge.Preferences;

/// <summary>Which family of sound players a scene plays, so the settings panel switches that family's music and effects.</summary>
public enum SoundFamily
{
    /// <summary>The lobby, the card tables, the reward panels and the wheel ("MUSIC" and "SOUND").</summary>
    Main,
    /// <summary>The slot lobby, its machines and the achievements ("Music" and "Sound").</summary>
    Slots,
}

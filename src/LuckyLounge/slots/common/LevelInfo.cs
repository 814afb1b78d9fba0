using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Slots.Common;

/// <summary>A lobby entry record, declared with the machine records; no component holds one.</summary>
public sealed class LevelInfo
{
    public Texture? Icon;
    public string sceneName = "";
    public int levelToUnlock;
    public bool Locked;
}

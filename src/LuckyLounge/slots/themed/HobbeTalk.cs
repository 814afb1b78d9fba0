namespace LuckyLounge.Slots.Themed;

/// <summary>The shopkeeper's lines in both languages.</summary>
public sealed class HobbeTalk
{
    public string welcome_EN = "", welcome_JP = "", bought_EN = "", bought_JP = "";
}

using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Themed;

/// <summary>The themed machine's two languages. Whatever shows text reads <see cref="current"/> as it shows it; nothing is stored.</summary>
public static class Lang
{
    public enum ID { EN = 0, JP = 1 }

    public static ID current { get; set; }

    static Lang() => Engine.OnNewEngine(() => current = ID.EN);

    public static bool isJP => current == ID.JP;

    public static string Get(string en, string jp) => current == ID.EN ? en : jp;

    public static void ToggleLanguage() => current = current == ID.EN ? ID.JP : ID.EN;
}

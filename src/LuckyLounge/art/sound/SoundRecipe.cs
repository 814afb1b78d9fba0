namespace LuckyLounge.Art.Sound;

/// <summary>One named sound: how to draw it, what kind it is, and its level against the common target (dB).</summary>
internal sealed record SoundRecipe(string Name, SoundKind Kind, Func<Mix> Draw, float TrimDb = 0f);

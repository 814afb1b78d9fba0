namespace LuckyLounge.Platform.World;

/// <summary>The face of a text mesh's font (italics are drawn upright: the game's font has no italic face).</summary>
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

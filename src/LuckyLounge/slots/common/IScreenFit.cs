namespace LuckyLounge.Slots.Common;

/// <summary>
/// A slot screen that places its elements for the display's shape (<see cref="SlotScreenLayout"/>): fitted when its
/// scene starts, and again by the scene's <see cref="AspectCamera"/> whenever the window takes another shape (a
/// resize, full screen), so a window made 4:3 shows the 4:3 layout and nothing is cut off.
/// </summary>
public interface IScreenFit
{
    void EnableCamera();
}

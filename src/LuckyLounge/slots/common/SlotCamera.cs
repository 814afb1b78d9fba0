using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// The world camera of a slot scene (the lobby and each machine): it looks at the world from in front, fits itself
/// to the display's shape when the scene starts, and leaves the curtain's layer to the curtain's own camera.
/// </summary>
public static class SlotCamera
{
    /// <summary>The size that fits a 16:9 display; <see cref="AspectCamera"/> sets the display's own when the scene starts.</summary>
    public const float WideSize = 14.3f;

    public static GameObject Build(Engine engine, string name, Color background)
    {
        var go = new GameObject(engine, name);
        go.transform.position = new Vector3(0, 0, -10);
        go.AddComponent<Camera>(c =>
        {
            c.orthographicSize = WideSize;
            c.backgroundColor = background;
            c.cullingMask = ~(1 << SlotCurtain.Layer);
        });
        go.AddComponent<AspectCamera>();
        return go;
    }
}

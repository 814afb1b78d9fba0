using LuckyLounge.Platform;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// Fits its object's camera to the display when the scene starts: the orthographic size comes from a table of known
/// aspect ratios, so the play area fits without a layout system. When the window later takes another shape (resized,
/// made full screen on a 4:3 display) the camera fits again, and so does every <see cref="IScreenFit"/> of the scene.
/// </summary>
public sealed class AspectCamera : Component
{
    float _fittedFor = float.NaN;

    protected internal override void Start() => EnableCamera();

    protected internal override void Update()
    {
        var key = ScreenRatio.Key(Engine.Screen.width, Engine.Screen.height);
        if (key == _fittedFor || float.IsNaN(_fittedFor)) return;
        EnableCamera();
        foreach (var fit in Engine.FindObjectsOfType<IScreenFit>()) fit.EnableCamera();
    }

    public void EnableCamera()
    {
        var camera = GetComponent<Camera>();
        _fittedFor = ScreenRatio.Key(Engine.Screen.width, Engine.Screen.height);
        if (camera != null) camera.orthographicSize = SizeFor(_fittedFor);
    }

    /// <summary>The orthographic size for a ratio key: the first row that matches.</summary>
    public static float SizeFor(float r)
    {
        if (r > 2.1f && r < 2.3f) return 14.54f;
        // NOTE: this row compares in double precision, as it always has: 2.01f and 2.09f are not the bounds.
        if ((double)r > 2.01 && (double)r < 2.09) return 14.54f;
        if (r == 1.78f) return 14.3f;
        if (r == 1.71f) return 14.97f;
        if (r == 1.67f) return 14.67f;
        if (r == 1.6f) return 15.1f;
        if (r == 1.5f) return 16.4f;
        if (r == 1.33f) return 18.01f;
        return 15.01f;
    }
}

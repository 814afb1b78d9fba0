using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Blackjack;

/// <summary>
/// Keeps the table camera's world in step with the canvas. The canvas is fitted into the window with bars where
/// the shapes differ, so in a window taller than 16:9 the camera shows more above and below instead of growing
/// the cards under the canvas's buttons: a world unit stays the same number of canvas pixels in every window.
/// The felt covers the canvas area exactly, so its printed arc stays where the layout expects it.
/// </summary>
public sealed class TableCameraFit : Component
{
    /// <summary>The orthographic size at 16:9 (half the canvas height in world units).</summary>
    public float baseSize = 6.75f;
    public SpriteRenderer? felt;

    Camera? _camera;

    protected internal override void Awake() => _camera = GetComponent<Camera>();

    protected internal override void LateUpdate()
    {
        if (_camera == null) return;
        var canvasAspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        var aspect = Screen.aspect;
        var size = aspect < canvasAspect ? baseSize * canvasAspect / aspect : baseSize;
        if (_camera.orthographicSize != size) _camera.orthographicSize = size;

        if (felt?.sprite is not { } sprite || sprite.rect.height <= 1) return;
        var ppu = sprite.pixelsPerUnit > 0 ? sprite.pixelsPerUnit : 100f;
        var k = 2 * baseSize / (sprite.rect.height / ppu);
        var scale = new Vector3(k, k, 1);
        if (felt.transform.localScale != scale) felt.transform.localScale = scale;
    }
}

using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// A machine's buttons in the world: a pointer press becomes the operation of the button the pick ray hits, with
/// a click; buttons are dimmed while a spin runs (a dimmed button does nothing) and restored after. The state of a
/// button is its material's colour.
/// </summary>
public static class MachineButtons
{
    public static readonly Color DimmedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color NormalColor = new(1f, 1f, 1f, 1f);

    const float PickDistance = 100f;

    /// <summary>
    /// A pointer press at a window point (pixels, y from the bottom) seen through <paramref name="camera"/>: the
    /// click sound and <paramref name="run"/> for the button hit, unless it is dimmed.
    /// </summary>
    public static void Click(ButtonInfo[] buttons, Camera? camera, Vector3 position, Action<ButtonInfo.FunctionType> run)
    {
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(position), out var hit, PickDistance)) return;
        foreach (var button in buttons)
        {
            if (button.sprite == null || IsDimmed(button)) continue;
            if (hit.gameObject != button.sprite) continue;
            SlotAudio.Play(SlotAudio.Fx?.ButtonClick);
            run(button.functionType);
        }
    }

    /// <summary>The button of a function, if the machine has one.</summary>
    public static ButtonInfo? Find(ButtonInfo[] buttons, ButtonInfo.FunctionType function)
    {
        // Looked up at every press: without a predicate of its own each time.
        foreach (var b in buttons)
            if (b.functionType == function && b.sprite != null) return b;
        return null;
    }

    static SpriteRenderer? RendererOf(ButtonInfo button) => button.sprite?.GetComponent<SpriteRenderer>();

    public static bool IsDimmed(ButtonInfo button) => RendererOf(button) is { } r && Same(r.material.color, DimmedColor);

    /// <summary>Colours are the same when the sum of the squares of their differences is below 1e-10.</summary>
    static bool Same(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <summary>Dims every button but the close button, which stays usable while the pay table is open.</summary>
    public static void Darken(ButtonInfo[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button.functionType == ButtonInfo.FunctionType.CloseButton || RendererOf(button) is not { } r) continue;
            if (!Same(r.material.color, DimmedColor)) r.material.color = DimmedColor;
        }
    }

    public static void Lighten(ButtonInfo[] buttons)
    {
        foreach (var button in buttons)
            if (RendererOf(button) is { } r && !Same(r.material.color, NormalColor)) r.material.color = NormalColor;
    }
}

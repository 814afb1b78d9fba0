using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>The breathing green rim a coach lights under what it advises (a card, a button), hidden until then.</summary>
public static class CoachRim
{
    const float Rim = 18;
    static readonly Color RimColour = new(0.45f, 1.5f, 0.8f, 1f);

    /// <summary>
    /// A rim around something <paramref name="size"/> big at <paramref name="at"/> on <paramref name="parent"/>, put at
    /// <paramref name="siblingIndex"/> so that it lies under it and only its glow around it shows; its corners scaled by
    /// <paramref name="corners"/> where given.
    /// </summary>
    public static GameObject Under(Transform parent, string name, Vector2 at, Vector2 size, int siblingIndex, float? corners = null)
    {
        var mark = Widgets.Image(parent, name, "ui/highlight", at, size + new Vector2(2 * Rim), RimColour, sliced: true);
        mark.transform.SetSiblingIndex(siblingIndex);
        if (corners is { } scale) mark.sliceScale = scale;
        // A second, steady layer inside the breathing one keeps the rim bright at its faintest.
        var core = Widgets.Image(mark.transform, "Core", "ui/highlight", Vector2.Zero, size + new Vector2(Rim), RimColour, sliced: true);
        if (corners is { } inner) core.sliceScale = inner - 0.3f;
        mark.gameObject.AddComponent<Pulse>(p => { p.minAlpha = 0.35f; p.period = 0.8f; });
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }
}

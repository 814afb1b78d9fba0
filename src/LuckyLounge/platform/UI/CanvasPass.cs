using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// The canvas's part of the frame's drawing (<see cref="Engine.Render"/>): the roots in canvas sorting order
/// (stable), then each hierarchy depth first, parents before children, components in their order on the object;
/// then the GUI pass (<see cref="Component.OnGUI"/>) over it. The pointer routing hit-tests the roots in the same order.
/// </summary>
public sealed class CanvasPass : IEngineSystem
{
    readonly List<GameObject> _drawRoots = new();
    readonly CanvasDrawOrder _drawOrder = new();
    DrawContext? _drawContext;

    /// <summary>The engine's canvas pass, made and registered on first use.</summary>
    public static CanvasPass Of(Engine engine) => engine.System<CanvasPass>();

    public void Draw(Engine engine, DrawList list)
    {
        if (_drawContext == null || _drawContext.List != list) _drawContext = new DrawContext(list, engine.TextMeasurer);
        _drawOrder.Draw(RootsInDrawOrder(engine), engine.HierarchyVersion, _drawContext);
        GUI.Begin(list, engine.Screen.width, engine.Screen.height);
        engine.RunGuiHooks();
        GUI.End();
    }

    /// <summary>Active roots ordered by their canvas's sorting order; roots without a canvas count as order 0.</summary>
    internal List<GameObject> RootsInDrawOrder(Engine engine)
    {
        _drawRoots.Clear();
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] is { activeSelf: true, IsAlive: true } r) _drawRoots.Add(r);
        // Insertion sort: stable and cheap for the handful of roots a scene has.
        for (var i = 1; i < _drawRoots.Count; i++)
        {
            var item = _drawRoots[i];
            var key = SortingOrderOf(item);
            var j = i - 1;
            while (j >= 0 && SortingOrderOf(_drawRoots[j]) > key) { _drawRoots[j + 1] = _drawRoots[j]; j--; }
            _drawRoots[j + 1] = item;
        }
        return _drawRoots;
    }

    static int SortingOrderOf(GameObject root) => root.GetComponent<Canvas>()?.sortingOrder ?? 0;
}

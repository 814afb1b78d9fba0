using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform;

public sealed partial class Engine
{
    readonly List<GameObject> _drawRoots = new();
    readonly CanvasDrawOrder _drawOrder = new();
    DrawContext? _drawContext;

    /// <summary>
    /// Fills <paramref name="list"/> with the frame's drawing: roots in canvas sorting order (stable),
    /// then each hierarchy depth first, parents before children, components in their order on the object.
    /// </summary>
    public void Render(DrawList list)
    {
        list.Clear();
        if (_drawContext == null || _drawContext.List != list) _drawContext = new DrawContext(list, TextMeasurer);
        _drawOrder.Draw(RootsInDrawOrder(), HierarchyVersion, _drawContext);
        UI.GUI.Begin(list, Screen.width, Screen.height);
        for (var i = 0; i < _guiComponents.Count; i++)
        {
            var c = _guiComponents[i];
            if (c.Started && c.isActiveAndEnabled) Run(c, Hook.OnGUI);
        }
        UI.GUI.End();
        list.ReleaseUnused();
    }

    /// <summary>Roots ordered by their canvas's sorting order; roots without a canvas count as order 0.</summary>
    internal List<GameObject> RootsInDrawOrder()
    {
        _drawRoots.Clear();
        foreach (var r in _roots)
            if (r.activeSelf && r.IsAlive) _drawRoots.Add(r);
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

using System.Runtime.CompilerServices;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform;

public sealed partial class Engine
{
    readonly List<GameObject> _drawRoots = new();
    DrawContext? _drawContext;

    /// <summary>
    /// Fills <paramref name="list"/> with the frame's drawing: roots in canvas sorting order (stable),
    /// then each hierarchy depth first, parents before children, components in their order on the object.
    /// </summary>
    public void Render(DrawList list)
    {
        list.Clear();
        if (_drawContext == null || _drawContext.List != list) _drawContext = new DrawContext(list, TextMeasurer);
        foreach (var root in RootsInDrawOrder()) DrawNode(root, _drawContext, 1f);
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

    void DrawNode(GameObject go, DrawContext ctx, float alpha)
    {
        if (!go.activeSelf || go.PendingDestroy) return;
        var components = go.ComponentList;
        var traits = ComponentTraits.None;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            traits |= c.Traits;
            if ((c.Traits & ComponentTraits.CanvasGroup) != 0 && c.enabled) alpha *= Unsafe.As<CanvasGroup>(c).alpha;
        }
        if (alpha <= 0.001f) return;
        ctx.Alpha = alpha;
        if ((traits & ComponentTraits.Drawable) != 0)
            for (var i = 0; i < components.Count; i++)
                if ((components[i].Traits & ComponentTraits.Drawable) != 0 && components[i].enabled) Unsafe.As<IDrawable>(components[i]).Draw(ctx);
        var children = go.transform.ChildList;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i].gameObject, ctx, alpha);
        if ((traits & ComponentTraits.PostChildrenDrawable) == 0) return;
        ctx.Alpha = alpha;
        for (var i = 0; i < components.Count; i++)
            if ((components[i].Traits & ComponentTraits.PostChildrenDrawable) != 0 && components[i].enabled)
                Unsafe.As<IPostChildrenDrawable>(components[i]).DrawAfterChildren(ctx);
    }
}

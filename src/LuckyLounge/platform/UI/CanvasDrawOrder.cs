using System.Runtime.CompilerServices;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// The canvas's drawing as one flat list of steps, in the render pass's order: each object's drawables, then its
/// children, then what it draws after them; an object with canvas groups opens a span of steps that is skipped
/// whole while the groups make it transparent. The list is made again only when the hierarchy changed (objects
/// made, shown, hidden, moved or destroyed; components added, removed, enabled or disabled) or the roots' order
/// did. A settled frame then runs down one array of steps instead of walking every object, its component list and
/// its children: with thousands of objects that walk read more memory than the drawing itself.
/// </summary>
internal sealed class CanvasDrawOrder
{
    enum StepKind : byte { Draw, DrawAfterChildren, Group, CloseGroup }

    struct Step
    {
        public Component Component;
        public StepKind Kind;
        /// <summary>On an object's first group: the alpha is saved (its close step puts it back).</summary>
        public bool Opens;
        /// <summary>On an object's last group: the index of its close step, where a transparent object jumps to; else -1.</summary>
        public int Close;
    }

    Step[] _steps = new Step[256];
    int _count;
    float[] _alphas = new float[16];
    readonly List<GameObject> _roots = new();
    int _version = -1;

    /// <summary>Draws the roots (already in drawing order) and everything below them.</summary>
    public void Draw(List<GameObject> roots, int hierarchyVersion, DrawContext ctx)
    {
        if (hierarchyVersion != _version || !SameRoots(roots)) Build(roots, hierarchyVersion);
        var alpha = 1f;
        var depth = 0;
        var steps = _steps;
        // NOTE: a drawable's Draw must not change the hierarchy; a change made there is drawn from the next frame on.
        for (var i = 0; i < _count; i++)
        {
            ref var s = ref steps[i];
            switch (s.Kind)
            {
                case StepKind.Draw:
                    ctx.Alpha = alpha;
                    Unsafe.As<IDrawable>(s.Component).Draw(ctx);
                    break;
                case StepKind.DrawAfterChildren:
                    ctx.Alpha = alpha;
                    Unsafe.As<IPostChildrenDrawable>(s.Component).DrawAfterChildren(ctx);
                    break;
                case StepKind.Group:
                    if (s.Opens)
                    {
                        if (depth == _alphas.Length) Array.Resize(ref _alphas, depth * 2);
                        _alphas[depth++] = alpha;
                    }
                    alpha *= Unsafe.As<CanvasGroup>(s.Component).alpha;
                    if (s.Close >= 0 && alpha <= 0.001f) i = s.Close - 1;
                    break;
                case StepKind.CloseGroup:
                    alpha = _alphas[--depth];
                    break;
            }
        }
    }

    bool SameRoots(List<GameObject> roots)
    {
        if (roots.Count != _roots.Count) return false;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] != _roots[i]) return false;
        return true;
    }

    void Build(List<GameObject> roots, int hierarchyVersion)
    {
        // The old steps are overwritten; those beyond the new end are let go, so that no destroyed component is held.
        var old = _count;
        _count = 0;
        foreach (var root in roots) Add(root);
        if (old > _count) Array.Clear(_steps, _count, old - _count);
        _roots.Clear();
        _roots.AddRange(roots);
        _version = hierarchyVersion;
    }

    void Add(GameObject go)
    {
        if (!go.activeSelf || go.PendingDestroy) return;
        var components = go.ComponentList;
        var traits = ComponentTraits.None;
        var lastGroup = -1;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            traits |= c.Traits;
            if (c is not CanvasGroup || !c.enabled) continue;
            ref var s = ref Next(c, StepKind.Group);
            s.Opens = lastGroup < 0;
            lastGroup = _count - 1;
        }
        if ((traits & ComponentTraits.Drawable) != 0)
            for (var i = 0; i < components.Count; i++)
                if ((components[i].Traits & ComponentTraits.Drawable) != 0 && components[i].enabled) Next(components[i], StepKind.Draw);
        if (go.transform.ChildList is { } children)
            for (var i = 0; i < children.Count; i++) Add(children[i].gameObject);
        if ((traits & ComponentTraits.PostChildrenDrawable) != 0)
            for (var i = 0; i < components.Count; i++)
                if ((components[i].Traits & ComponentTraits.PostChildrenDrawable) != 0 && components[i].enabled)
                    Next(components[i], StepKind.DrawAfterChildren);
        if (lastGroup < 0) return;
        _steps[lastGroup].Close = _count;
        Next(null!, StepKind.CloseGroup);
    }

    ref Step Next(Component c, StepKind kind)
    {
        if (_count == _steps.Length) Array.Resize(ref _steps, _steps.Length * 2);
        ref var s = ref _steps[_count++];
        s.Component = c;
        s.Kind = kind;
        s.Opens = false;
        s.Close = -1;
        return ref s;
    }
}

using System.Numerics;

namespace LuckyLounge.Platform;

/// <summary>
/// Position, rotation (Euler degrees) and scale relative to the parent, plus a size for user-interface
/// rectangles. Drawing is 2D: a turn about the vertical axis (y) narrows the object by its cosine, which is
/// how a card flips edge-on; a turn about z spins it in the screen plane.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Transform? _parent;

    public GameObject gameObject { get; }
    public Vector3 localPosition;
    public Vector3 localEulerAngles;
    public Vector3 localScale = Vector3.One;
    /// <summary>Width and height of the object's rectangle in its own units (canvas pixels for UI).</summary>
    public Vector2 size;

    internal Transform(GameObject owner) => gameObject = owner;

    public Transform? parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform root => _parent?.root ?? this;
    public string name => gameObject.name;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        var world = position;
        var wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        gameObject.Engine.RootChanged(gameObject, _parent == null, newParent == null);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays) position = world;
        var nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) gameObject.Engine.HierarchyActiveChanged(gameObject, nowActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        gameObject.Engine.HierarchyChanged();
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Deal").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public string Path => _parent == null ? gameObject.name : _parent.Path + "/" + gameObject.name;

    /// <summary>The 2D matrix from this object's local space to world (canvas) space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            return _parent == null ? m : m * _parent.LocalToWorld;
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var sx = localScale.X * MathF.Cos(localEulerAngles.Y * MathF.PI / 180f);
            var sy = localScale.Y * MathF.Cos(localEulerAngles.X * MathF.PI / 180f);
            return Matrix3x2.CreateScale(sx, sy)
                 * Matrix3x2.CreateRotation(localEulerAngles.Z * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        }
    }

    public Vector3 position
    {
        get
        {
            var p = _parent == null ? new Vector2(localPosition.X, localPosition.Y)
                                    : Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), _parent.LocalToWorld);
            return new Vector3(p, WorldZ);
        }
        set
        {
            if (_parent == null) { localPosition = value; return; }
            Matrix3x2.Invert(_parent.LocalToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p, value.Z - _parent.WorldZ);
        }
    }

    float WorldZ => localPosition.Z + (_parent?.WorldZ ?? 0f);

    /// <summary>Scale in world space (product of the local scales up the hierarchy).</summary>
    public Vector3 lossyScale => _parent == null ? localScale : localScale * _parent.lossyScale;

    public Vector3 eulerAngles => _parent == null ? localEulerAngles : localEulerAngles + _parent.eulerAngles;

    public void Rotate(float x, float y, float z) => localEulerAngles += new Vector3(x, y, z);
    public void Translate(Vector3 delta) => localPosition += delta;

    /// <summary>True when a point in world space lies inside this object's rectangle.</summary>
    public bool Contains(Vector2 world)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return false;
        var p = Vector2.Transform(world, inv);
        return MathF.Abs(p.X) <= size.X / 2 && MathF.Abs(p.Y) <= size.Y / 2;
    }

    public override string ToString() => Path;
}

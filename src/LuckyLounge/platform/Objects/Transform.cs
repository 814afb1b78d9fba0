using System.Numerics;

namespace LuckyLounge.Platform;

/// <summary>
/// Position, rotation (Euler degrees, or a quaternion) and scale relative to the parent, plus a size for
/// user-interface rectangles.
/// <para>
/// Two spaces share this one class. Under a root that carries an <see cref="ICanvasRoot"/> (the user interface's
/// canvas) the object lives on the flat canvas (pixels, y down): a turn about y narrows it by its cosine (a card
/// flipping edge-on), a turn about z spins it in the screen plane, and <see cref="LocalToWorld"/> is the 2D matrix the canvas draws with.
/// Everywhere else the object is a world object: position, rotation and scale compose as real 3D matrices
/// (x right, y up, z away from the viewer; Euler angles apply z, then x, then y), parents carry their turn and
/// scale to their children, and <see cref="localToWorldMatrix"/> is what cameras draw with.
/// </para>
/// <para>
/// Both matrices are cached: they are computed when first asked for after the object or one of its parents
/// changed, never walked up to the root on every call.
/// </para>
/// </summary>
public sealed class Transform
{
    const float Deg = MathF.PI / 180f;

    // Which cached values are up to date. The local rotation's quaternion is made from the angles only when asked
    // for: a turn on the canvas never needs it.
    const ushort Local3Valid = 1, World3Valid = 2, Local2Valid = 4, World2Valid = 8, Inverse2Valid = 16, Inverse3Valid = 32,
        RotationValid = 64, ScaleValid = 128, DepthValid = 256, QuaternionValid = 512;
    const ushort WorldBits = World3Valid | World2Valid | Inverse2Valid | Inverse3Valid | RotationValid | ScaleValid | DepthValid;

    // NOTE: the render pass reads the flags, the canvas matrix and the size of every object every frame; they are
    // declared first so that they lie together, next to the references, at the front of the object.
    ushort _valid = QuaternionValid;
    /// <summary>Width and height of the object's rectangle in its own units (canvas pixels for UI).</summary>
    public Vector2 size;
    Matrix3x2 _world2;
    Matrix3x2 _local2;

    // Made with the first child: most objects have none, and the render pass then need not look further.
    List<Transform>? _children;
    Transform? _parent;
    Transform? _root;
    // The 3D matrices, made when first asked for: an object on the canvas never needs them.
    Matrices3D? _matrices3D;

    Vector3 _localPosition;
    Vector3 _localEuler;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    float _canvasZ;
    Matrix3x2 _inverse2;

    sealed class Matrices3D
    {
        public Matrix4x4 Local, World, Inverse;
        public Quaternion Rotation;
        public Vector3 LossyScale;
    }

    Matrices3D M3 => _matrices3D ??= new Matrices3D();

    public GameObject gameObject { get; }

    internal Transform(GameObject owner) => gameObject = owner;

    #region Hierarchy

    public Transform? parent => _parent;
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? [];
    /// <summary>The list itself, for the engine's per-frame walks (no interface calls in the hot loops); null when the object never had a child.</summary>
    internal List<Transform>? ChildList => _children;
    public int childCount => _children?.Count ?? 0;
    public Transform GetChild(int index) => _children is { } c ? c[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public Transform root => _root ??= _parent?.root ?? this;
    public string name => gameObject.name;

    /// <summary>True when the object lies on a canvas (its root carries a canvas) rather than in the 3D world.</summary>
    public bool IsOnCanvas => root.gameObject.HasCanvas;

    /// <summary>
    /// Changes the parent. With <paramref name="worldPositionStays"/> the object keeps where it is in the world
    /// (its position, and for world objects its rotation); otherwise it keeps its local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        var world = position;
        var onCanvas = IsOnCanvas;
        var worldRotation = onCanvas ? Quaternion.Identity : rotation;
        var worldScale = onCanvas ? Vector3.One : lossyScale;
        var wasActive = gameObject.activeInHierarchy;
        _parent?._children?.Remove(this);
        gameObject.Engine.RootChanged(gameObject, _parent == null, newParent == null);
        _parent = newParent;
        if (newParent != null) (newParent._children ??= new List<Transform>()).Add(this);
        HierarchyChanged();
        if (worldPositionStays)
        {
            if (!onCanvas && !IsOnCanvas)
            {
                rotation = worldRotation;
                var ps = newParent?.lossyScale ?? Vector3.One;
                // A parent folded to zero cannot be divided out: the object keeps its own scale on that axis.
                var s = _localScale;
                localScale = new Vector3(ps.X == 0 ? s.X : worldScale.X / ps.X, ps.Y == 0 ? s.Y : worldScale.Y / ps.Y,
                    ps.Z == 0 ? s.Z : worldScale.Z / ps.Z);
            }
            position = world;
        }
        gameObject.RefreshActiveInHierarchy();
        var nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) gameObject.Engine.HierarchyActiveChanged(gameObject, nowActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        gameObject.Engine.HierarchyChanged();
        var siblings = _parent._children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public int GetSiblingIndex() => _parent?._children?.IndexOf(this) ?? 0;

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Deal").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            if (current._children != null)
                foreach (var c in current._children)
                    if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public string Path => _parent == null ? gameObject.name : _parent.Path + "/" + gameObject.name;

    /// <summary>The parent or the root changed, or the root gained or lost its canvas: every cache below is stale.</summary>
    internal void HierarchyChanged()
    {
        _root = null;
        _valid &= QuaternionValid;
        if (_children != null)
            foreach (var c in _children) c.HierarchyChanged();
    }

    void LocalChanged()
    {
        _valid &= QuaternionValid;
        if (_children != null)
            foreach (var c in _children) c.WorldChanged();
    }

    void WorldChanged()
    {
        // A child's world matrix is only ever valid while its parent's is, so a stale child has stale children.
        if ((_valid & WorldBits) == 0) return;
        _valid &= unchecked((ushort)~WorldBits);
        if (_children != null)
            foreach (var c in _children) c.WorldChanged();
    }

    /// <summary>The local rotation as a quaternion, made from the angles when they were set as angles.</summary>
    Quaternion LocalQuaternion
    {
        get
        {
            if ((_valid & QuaternionValid) == 0)
            {
                _localRotation = FromEuler(_localEuler);
                _valid |= QuaternionValid;
            }
            return _localRotation;
        }
    }

    #endregion

    #region Local values

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            LocalChanged();
        }
    }

    /// <summary>Local rotation in degrees, as it was set (a tween to 360 reads 360, not 0).</summary>
    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set
        {
            if (_localEuler == value) return;
            _localEuler = value;
            LocalChanged();
            _valid &= unchecked((ushort)~QuaternionValid);
        }
    }

    public Quaternion localRotation
    {
        get => LocalQuaternion;
        set
        {
            value = Quaternion.Normalize(value);
            _localRotation = value;
            _localEuler = ToEuler(value);
            LocalChanged();
            _valid |= QuaternionValid;
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            LocalChanged();
        }
    }

    public void Rotate(float x, float y, float z) => localEulerAngles += new Vector3(x, y, z);
    public void Rotate(Vector3 euler) => localEulerAngles += euler;
    public void Translate(Vector3 delta) => localPosition += delta;
    public void Translate(float x, float y, float z) => localPosition += new Vector3(x, y, z);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
    }

    #endregion

    #region World values

    /// <summary>Position in the world (canvas pixels on a canvas, world units elsewhere).</summary>
    public Vector3 position
    {
        get
        {
            if (IsOnCanvas)
            {
                var p = _parent == null ? new Vector2(_localPosition.X, _localPosition.Y)
                                        : Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), _parent.LocalToWorld);
                return new Vector3(p, CanvasZ);
            }
            var m = localToWorldMatrix;
            return m.Translation;
        }
        set
        {
            if (_parent == null) { localPosition = value; return; }
            if (IsOnCanvas)
            {
                var p = Vector2.Transform(new Vector2(value.X, value.Y), _parent.CanvasInverse);
                localPosition = new Vector3(p, value.Z - _parent.CanvasZ);
                return;
            }
            localPosition = Vector3.Transform(value, _parent.worldToLocalMatrix);
        }
    }

    // On the canvas depth simply adds up the hierarchy (it only orders, it never scales or turns).
    float CanvasZ
    {
        get
        {
            if ((_valid & DepthValid) == 0)
            {
                _canvasZ = _localPosition.Z + (_parent?.CanvasZ ?? 0f);
                _valid |= DepthValid;
            }
            return _canvasZ;
        }
    }

    /// <summary>World rotation (the parents' turns composed with this one's; scale is left out).</summary>
    public Quaternion rotation
    {
        get
        {
            var m = M3;
            if ((_valid & RotationValid) == 0)
            {
                m.Rotation = _parent == null ? LocalQuaternion : Quaternion.Concatenate(LocalQuaternion, _parent.rotation);
                _valid |= RotationValid;
            }
            return m.Rotation;
        }
        set => localRotation = _parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.rotation));
    }

    /// <summary>
    /// World rotation in degrees. On the canvas the parents' angles add up (as the canvas always did); in the
    /// world it is the composed rotation read back as angles from 0 to 360 (an object without a parent reads its
    /// angles as they were set).
    /// </summary>
    public Vector3 eulerAngles
    {
        get
        {
            if (IsOnCanvas) return _parent == null ? _localEuler : _localEuler + _parent.eulerAngles;
            return _parent == null ? _localEuler : ToEuler(rotation);
        }
        set
        {
            if (_parent == null) { localEulerAngles = value; return; }
            if (IsOnCanvas) { localEulerAngles = value - _parent.eulerAngles; return; }
            rotation = FromEuler(value);
        }
    }

    /// <summary>Scale in world space (product of the local scales up the hierarchy).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var m = M3;
            if ((_valid & ScaleValid) == 0)
            {
                m.LossyScale = _parent == null ? _localScale : _localScale * _parent.lossyScale;
                _valid |= ScaleValid;
            }
            return m.LossyScale;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.rotation = rotation;
        this.position = position;
    }

    /// <summary>The object's own axes in the world: where its +z, +x and +y point.</summary>
    public Vector3 forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, localToWorldMatrix));
    public Vector3 right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, localToWorldMatrix));
    public Vector3 up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, localToWorldMatrix));

    /// <summary>Turns the object so that its +z points at <paramref name="worldPoint"/>, keeping +y as near <paramref name="worldUp"/> as it can.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(Vector3.Normalize(dir), worldUp ?? Vector3.UnitY);
    }

    /// <summary>A point in the object's own space carried into the world (canvas pixels on a canvas).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        if (IsOnCanvas) return new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld), CanvasZ + local.Z);
        return Vector3.Transform(local, localToWorldMatrix);
    }

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    /// <summary>A world point in the object's own space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (IsOnCanvas) return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), CanvasInverse), world.Z - CanvasZ);
        return Vector3.Transform(world, worldToLocalMatrix);
    }

    /// <summary>A direction turned (not scaled) from local to world space.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>A vector turned and scaled from local to world space (no translation).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    #endregion

    #region Matrices

    /// <summary>Scale, then rotation, then translation of this object alone (row vectors: v * M).</summary>
    public Matrix4x4 LocalMatrix3D
    {
        get
        {
            var m = M3;
            if ((_valid & Local3Valid) == 0)
            {
                m.Local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalQuaternion)
                          * Matrix4x4.CreateTranslation(_localPosition);
                _valid |= Local3Valid;
            }
            return m.Local;
        }
    }

    /// <summary>From this object's space to the world (row vectors: <c>Vector3.Transform(v, m)</c>).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = M3;
            if ((_valid & World3Valid) == 0)
            {
                m.World = _parent == null ? LocalMatrix3D : LocalMatrix3D * _parent.localToWorldMatrix;
                _valid |= World3Valid;
            }
            return m.World;
        }
    }

    /// <summary>
    /// From the world to this object's space. An axis scaled to zero (a panel folded shut) maps to zero instead of
    /// making the whole matrix unusable.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var m = M3;
            if ((_valid & Inverse3Valid) == 0)
            {
                var local = Matrix4x4.CreateTranslation(-_localPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(LocalQuaternion))
                            * Matrix4x4.CreateScale(SafeInverse(_localScale.X), SafeInverse(_localScale.Y), SafeInverse(_localScale.Z));
                m.Inverse = _parent == null ? local : _parent.worldToLocalMatrix * local;
                _valid |= Inverse3Valid;
            }
            return m.Inverse;
        }
    }

    static float SafeInverse(float s) => MathF.Abs(s) < 1e-12f ? 0f : 1f / s;

    /// <summary>The 2D matrix from this object's local space to canvas space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if ((_valid & World2Valid) == 0)
            {
                _world2 = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _valid |= World2Valid;
            }
            return _world2;
        }
    }

    /// <summary>The canvas's flat matrix of this object alone: a turn about y or x narrows it by the cosine.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if ((_valid & Local2Valid) == 0)
            {
                // Most canvas objects turn about z alone: the cosine of no angle is exactly 1, so it is not computed.
                var sx = _localEuler.Y == 0 ? _localScale.X : _localScale.X * MathF.Cos(_localEuler.Y * Deg);
                var sy = _localEuler.X == 0 ? _localScale.Y : _localScale.Y * MathF.Cos(_localEuler.X * Deg);
                _local2 = Matrix3x2.CreateScale(sx, sy)
                          * Matrix3x2.CreateRotation(_localEuler.Z * Deg)
                          * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
                _valid |= Local2Valid;
            }
            return _local2;
        }
    }

    /// <summary>Canvas space to this object's local space; NaN when the object is folded flat (scale 0).</summary>
    internal Matrix3x2 CanvasInverse
    {
        get
        {
            if ((_valid & Inverse2Valid) == 0)
            {
                Matrix3x2.Invert(LocalToWorld, out _inverse2);
                _valid |= Inverse2Valid;
            }
            return _inverse2;
        }
    }

    /// <summary>True when a point in canvas space lies inside this object's rectangle.</summary>
    public bool Contains(Vector2 world)
    {
        var inv = CanvasInverse;
        if (float.IsNaN(inv.M11)) return false;
        var p = Vector2.Transform(world, inv);
        return MathF.Abs(p.X) <= size.X / 2 && MathF.Abs(p.Y) <= size.Y / 2;
    }

    #endregion

    #region Rotation helpers

    /// <summary>The rotation of Euler angles in degrees: z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg, degrees.X * Deg, degrees.Z * Deg);

    /// <summary>Euler angles in degrees (each 0 to 360) of a rotation, the inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Rotation matrix rows, row-vector convention; with z, then x, then y: M32 = -sin(x).
        var m = Matrix4x4.CreateFromQuaternion(q);
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Looking straight up or down: y and z turn about the same axis; put it all in y.
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        // Rounding noise just under a whole turn reads as 0.
        return d > 359.9999f ? 0f : d;
    }

    /// <summary>The rotation whose +z points along <paramref name="forward"/> and whose +y is as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    #endregion

    public override string ToString() => Path;
}

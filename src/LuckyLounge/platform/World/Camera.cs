using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Looks along its object's +z (x right, y up) and draws the world's renderers into the window. Cameras draw in
/// ascending <see cref="depth"/>, all of them before the canvas layers, each into its <see cref="rect"/> of the
/// window (the whole window by default, not the canvas area). Screen points are in window pixels with y measured
/// from the bottom; their z is the distance in front of the camera along its view direction.
/// <para>
/// Set up: an object with a camera at (0, 0, −10), <see cref="orthographicSize"/> half the height of view in world
/// units (so 5 shows ten units top to bottom and 5 × <see cref="aspect"/> to either side).
/// </para>
/// </summary>
public sealed class Camera : Component
{
    /// <summary>A camera tagged "MainCamera" is <see cref="main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    public bool orthographic = true;
    /// <summary>Half the height of view in world units (orthographic cameras).</summary>
    public float orthographicSize = 5f;
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Lower depths draw first; a later camera draws over an earlier one.</summary>
    public float depth;
    /// <summary>One bit per layer (bit n for layer n); everything by default.</summary>
    public int cullingMask = -1;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.05f, 0.07f, 0.09f, 1f);
    public TransparencySortMode transparencySortMode = TransparencySortMode.Default;
    /// <summary>The axis see-through objects sort along with <see cref="TransparencySortMode.CustomAxis"/>.</summary>
    public Vector3 transparencySortAxis = Vector3.UnitZ;
    /// <summary>The part of the window the camera draws into, as fractions (x, y from the bottom left, width, height).</summary>
    public RectF rect = new(0, 0, 1, 1);

    internal int RegistrationIndex;

    #region Lifecycle

    protected internal override void OnEnable() => WorldObjects.Of(Engine).Add(this);
    protected internal override void OnDisable() => WorldObjects.Of(Engine).Remove(this);

    #endregion

    #region Size

    /// <summary>Width of the camera's part of the window in pixels.</summary>
    public int pixelWidth => Math.Max(1, (int)MathF.Round(Engine.Screen.width * rect.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(Engine.Screen.height * rect.height));
    /// <summary>Width over height of the camera's view.</summary>
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The camera's part of the window in pixels (x, y from the bottom left, width, height).</summary>
    public RectF pixelRect => new(rect.x * Engine.Screen.width, rect.y * Engine.Screen.height, pixelWidth, pixelHeight);

    #endregion

    #region Matrices

    /// <summary>World to the camera's own space (x right, y up, z forward), without the object's scale.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    /// <summary>Camera space to clip space: x and y to −1..1 across the view, z from the near plane (−1) to the far one (1).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var n = nearClipPlane;
            var f = MathF.Max(farClipPlane, n + 1e-3f);
            if (orthographic)
            {
                var h = MathF.Max(1e-6f, orthographicSize);
                var w = h * aspect;
                return new Matrix4x4(
                    1 / w, 0, 0, 0,
                    0, 1 / h, 0, 0,
                    0, 0, 2 / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            var c = 1f / MathF.Tan(Math.Clamp(fieldOfView, 1e-3f, 179f) * MathF.PI / 360f);
            return new Matrix4x4(
                c / aspect, 0, 0, 0,
                0, c, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2 * f * n / (f - n), 0);
        }
    }

    #endregion

    #region Projection

    /// <summary>Window pixels (y from the bottom) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    /// <summary>Where a world point falls in the view as fractions 0..1 (x, y from the bottom left); z its distance ahead.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), projectionMatrix);
        var w = orthographic ? 1f : (MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W);
        return new Vector3((clip.X / w + 1) / 2, (clip.Y / w + 1) / 2, view.Z);
    }

    /// <summary>The world point at window pixel (x, y from the bottom) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = pixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndcX = viewport.X * 2 - 1;
        var ndcY = viewport.Y * 2 - 1;
        Vector3 view;
        if (orthographic)
        {
            var h = orthographicSize;
            view = new Vector3(ndcX * h * aspect, ndcY * h, viewport.Z);
        }
        else
        {
            var t = MathF.Tan(Math.Clamp(fieldOfView, 1e-3f, 179f) * MathF.PI / 360f);
            view = new Vector3(ndcX * t * aspect * viewport.Z, ndcY * t * viewport.Z, viewport.Z);
        }
        return transform.position + Vector3.Transform(view, transform.rotation);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>
    /// The ray from the camera through a window pixel (y from the bottom): from the near plane along the view
    /// direction for an orthographic camera, from the camera's position outwards for a perspective one.
    /// </summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var r = pixelRect;
        return ViewportPointToRay(new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, 0));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        if (orthographic)
            return new Ray(ViewportToWorldPoint(viewport with { Z = nearClipPlane }), transform.forward);
        var far = ViewportToWorldPoint(viewport with { Z = 1f });
        var eye = transform.position;
        var dir = Vector3.Normalize(far - eye);
        return new Ray(eye + dir * nearClipPlane, dir);
    }

    #endregion

    #region Picking

    /// <summary>
    /// The nearest collider under a window pixel (y from the bottom) within <paramref name="maxDistance"/> of the
    /// camera: 3D boxes, and 2D colliders in the planes their objects stand in.
    /// </summary>
    public bool Pick(Vector3 screenPoint, out Physics.RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Physics.PhysicsWorld.Of(Engine).Pick(ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);

    #endregion

    #region Finding cameras

    /// <summary>The enabled camera tagged "MainCamera" (the first enabled camera when none is tagged), or null.</summary>
    public static Camera? main => Engine.HasCurrent ? WorldObjects.Of(Engine.Current).MainCamera : null;

    /// <summary>The enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> allCameras => Engine.HasCurrent ? WorldObjects.Of(Engine.Current).CamerasInOrder() : [];

    public static int allCamerasCount => allCameras.Count;

    #endregion
}

using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// A vertical list that scrolls inside its own rectangle: drag it or turn the mouse wheel over it. The
/// <see cref="content"/> object holds the rows (a layout places them); the view clips their drawing to its
/// rectangle, and rows that stick out of it take no clicks, so a half-hidden button cannot be pressed.
/// Lifecycle: Update reads the wheel; LateUpdate measures the rows, clamps the offset and places the content.
/// </summary>
public sealed class ScrollView : Component, IDrawable, IPostChildrenDrawable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Transform? content;
    /// <summary>Space kept above the first row and below the last.</summary>
    public float padding = 12f;
    /// <summary>Canvas pixels moved by one notch of the mouse wheel.</summary>
    public float wheelStep = 140f;
    /// <summary>An optional bar beside the list: the handle's length shows how much of the list is in view, its place how far down.</summary>
    public Transform? scrollbarTrack, scrollbarHandle;

    float _offset;
    float _pressY, _pressOffset;
    bool _dragging;

    /// <summary>How far the list is scrolled down from its top, in canvas pixels.</summary>
    public float offset
    {
        get => _offset;
        set => _offset = Math.Clamp(value, 0f, MaxOffset);
    }

    /// <summary>The furthest the list can scroll: 0 when every row fits.</summary>
    public float MaxOffset { get; private set; }

    protected internal override void Update()
    {
        var wheel = Engine.Input.MouseWheel;
        if (wheel != 0 && transform.Contains(Engine.Input.mousePosition)) offset -= wheel * wheelStep;
    }

    protected internal override void LateUpdate() => Place();

    /// <summary>Measures the rows, clamps the offset and moves the content; the rows' clickability follows.</summary>
    public void Place()
    {
        if (content == null) return;
        float top = float.MaxValue, bottom = float.MinValue;
        var rows = content.Children;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.gameObject.activeSelf) continue;
            var half = row.size.Y * row.localScale.Y / 2;
            top = MathF.Min(top, row.localPosition.Y - half);
            bottom = MathF.Max(bottom, row.localPosition.Y + half);
        }
        if (top > bottom) { top = bottom = 0; }
        var viewHeight = transform.size.Y;
        MaxOffset = MathF.Max(0f, bottom - top + 2 * padding - viewHeight);
        _offset = Math.Clamp(_offset, 0f, MaxOffset);
        content.localPosition = new Vector3(content.localPosition.X, -viewHeight / 2 + padding - top - _offset, content.localPosition.Z);
        PlaceScrollbar(viewHeight, bottom - top + 2 * padding);

        // A row takes clicks only while the whole of it shows.
        var viewTop = -viewHeight / 2;
        var viewBottom = viewHeight / 2;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.gameObject.activeSelf) continue;
            var half = row.size.Y * row.localScale.Y / 2;
            var y = content.localPosition.Y + row.localPosition.Y;
            var inside = y - half >= viewTop - 0.5f && y + half <= viewBottom + 0.5f;
            var group = row.gameObject.GetComponent<CanvasGroup>() ?? row.gameObject.AddComponent<CanvasGroup>();
            group.blocksRaycasts = inside;
        }
    }

    void PlaceScrollbar(float viewHeight, float contentHeight)
    {
        if (scrollbarTrack == null || scrollbarHandle == null) return;
        scrollbarTrack.gameObject.SetActive(MaxOffset > 0);
        if (MaxOffset <= 0) return;
        var track = scrollbarTrack.size.Y;
        var length = MathF.Max(track * 0.12f, track * viewHeight / contentHeight);
        scrollbarHandle.size = new Vector2(scrollbarHandle.size.X, length);
        var y = -track / 2 + length / 2 + (track - length) * (_offset / MaxOffset);
        scrollbarHandle.localPosition = new Vector3(scrollbarHandle.localPosition.X, y, scrollbarHandle.localPosition.Z);
    }

    /// <summary>Scrolls so that <paramref name="row"/> shows whole, moving as little as possible.</summary>
    public void ScrollTo(Transform row)
    {
        if (content == null) return;
        Place();
        var half = row.size.Y * row.localScale.Y / 2;
        var y = content.localPosition.Y + row.localPosition.Y;
        var viewHalf = transform.size.Y / 2 - padding;
        if (y - half < -viewHalf) offset += y - half + viewHalf;
        else if (y + half > viewHalf) offset += y + half - viewHalf;
        Place();
    }

    #region Pointer

    public void OnPointerDown(Vector2 position)
    {
        _dragging = true;
        _pressY = position.Y;
        _pressOffset = _offset;
    }

    public void OnDrag(Vector2 position)
    {
        if (!_dragging) return;
        var scale = transform.lossyScale.Y == 0 ? 1f : transform.lossyScale.Y;
        offset = _pressOffset - (position.Y - _pressY) / scale;
    }

    public void OnPointerUp(Vector2 position) => _dragging = false;

    protected internal override void OnDisable() => _dragging = false;

    #endregion

    #region Drawing

    public void Draw(DrawContext context)
    {
        var m = transform.LocalToWorld;
        var half = transform.size / 2;
        context.List.PushClip(Vector2.Transform(-half, m), Vector2.Transform(half, m));
    }

    public void DrawAfterChildren(DrawContext context) => context.List.PopClip();

    #endregion
}

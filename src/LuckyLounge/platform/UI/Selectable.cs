using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>Shared behaviour of buttons and sliders: interactable flag and the normal, hover, pressed and disabled looks.</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(1.08f, 1.08f, 1.08f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 0.85f);
    /// <summary>Sprites swapped in for the pressed and disabled looks, when the skin has them.</summary>
    public Sprite? pressedSprite, disabledSprite;
    Sprite? _normalSprite;
    bool _spriteKnown;

    internal bool Hovered;
    internal bool Pressed;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    /// <summary>Interactable, and every canvas group above lets interaction through.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is { interactable: false }) return false;
        }
        return true;
    }

    protected internal override void LateUpdate()
    {
        if (targetGraphic == null) return;
        var usable = IsInteractable();
        targetGraphic.stateTint = !usable ? disabledColor : Pressed && Hovered ? pressedColor : Hovered ? highlightedColor : normalColor;
        if (targetGraphic is Image img && (pressedSprite != null || disabledSprite != null))
        {
            if (!_spriteKnown) { _normalSprite = img.sprite; _spriteKnown = true; }
            var wanted = !usable && disabledSprite != null ? disabledSprite : Pressed && Hovered && pressedSprite != null ? pressedSprite : _normalSprite;
            if (wanted != null) img.sprite = wanted;
        }
    }
}

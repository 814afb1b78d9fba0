using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// The loading curtain of the slot scenes: a purple drape with the lounge's name. It has two layers that fade
/// together: one in the world, seen through a camera of its own over every other camera (so it covers every window
/// shape, and stays up when a machine switches its own camera off), and one over the canvas (so it covers the
/// panels too, and takes the pointer while it is down). "LoadingIn" (its first state) lifts it as a scene opens;
/// "LoadingOut" lowers it, and its end is where the next scene is loaded.
/// </summary>
public static class SlotCurtain
{
    public const int Layer = 30;
    public const float Lift = 0.6f, Lower = 0.45f;

    /// <summary>The curtain's state and its two layers.</summary>
    public sealed class Drape : Component
    {
        public CanvasGroup? canvasLayer;
        public SpriteRenderer[] sprites = [];
        public float alpha = 1f;

        public void Set(float value)
        {
            alpha = value;
            foreach (var s in sprites) s.color = s.color.WithAlpha(value);
            if (canvasLayer != null)
            {
                canvasLayer.alpha = value;
                canvasLayer.blocksRaycasts = value > 0.001f;
            }
        }
    }

    /// <summary>Builds the curtain; returns its animator ("LoadingIn", "LoadingOut") and, in <paramref name="title"/>, the logo's.</summary>
    public static Animator Build(Engine engine, out Animator title)
    {
        var assets = engine.Assets;
        var root = new GameObject(engine, "Curtain");
        root.layer = Layer;
        var cam = new GameObject(engine, "CurtainCam", root.transform);
        cam.transform.localPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c =>
        {
            c.orthographicSize = 10;
            c.depth = 100;
            c.cullingMask = 1 << Layer;
            c.clearFlags = CameraClearFlags.Nothing;
        });
        // Wide and tall enough for any window shape: the camera shows 20 units top to bottom.
        var back = WorldWidgets.Sprite(root.transform, "Back", assets.Sprite("bg/slotlobby"), Vector3.Zero, new Vector2(90, 24), 0);
        back.gameObject.layer = Layer;

        var canvas = Widgets.Canvas(engine, "CurtainCanvas", sortingOrder: 900);
        var layer = Widgets.Image(canvas.transform, "Drape", "bg/slotlobby", Vector2.Zero, new Vector2(1920, 1080), raycast: true);
        var group = layer.gameObject.AddComponent<CanvasGroup>();
        var logo = Widgets.Image(layer.transform, "Logo", "logo", new Vector2(0, -40), new Vector2(860, 250), preserveAspect: true);
        title = logo.gameObject.AddComponent<Animator>();
        title.AddState(AnimatorState.Scale("Start", Vector3.One, 0.5f, Ease.OutBack, new Vector3(0.8f, 0.8f, 1)));
        var spinner = Widgets.Image(layer.transform, "Spinner", "ui/spinner", new Vector2(0, 190), new Vector2(70, 70));
        spinner.transform.TweenRotate(new Vector3(0, 0, 360), 1.2f).SetLoops(-1).SetTarget(spinner.gameObject);

        var drape = root.AddComponent<Drape>(d =>
        {
            d.canvasLayer = group;
            d.sprites = [back];
        });
        var animator = root.AddComponent<Animator>(a => a.defaultState = "LoadingIn");
        animator.AddStates(Fade(drape, "LoadingIn", 0f, Lift, Ease.InQuad, 1f), Fade(drape, "LoadingOut", 1f, Lower, Ease.OutQuad, 0f));
        return animator;
    }

    /// <summary>A machine's curtain: once lowered, it ends back in the slot lobby through the machine's own kind of end.</summary>
    public static Animator BuildFor<TBack>(Engine engine) where TBack : BackToSlotLobby, new()
    {
        var curtain = Build(engine, out _);
        var back = curtain.gameObject.AddComponent<TBack>();
        curtain.AddEndEvent("LoadingOut", back.AloadingBackHome);
        return curtain;
    }

    /// <summary>How much of the screen the curtain covers: 1 down, 0 lifted.</summary>
    public static float Cover(Animator? curtain) => curtain?.GetComponent<Drape>()?.alpha ?? 0f;

    static AnimatorState Fade(Drape drape, string name, float to, float duration, Ease ease, float from) =>
        AnimatorState.Custom(name, a =>
        {
            drape.Set(from);
            var value = from;
            return Tweens.To(() => value, v => { value = v; drape.Set(v); }, to, duration, a.gameObject).SetEase(ease);
        });
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using GameTexture = LuckyLounge.Platform.Graphics.Texture;

namespace LuckyLounge.Desktop;

/// <summary>
/// The window's drawing test (--demo): soft-edged art over colour, shrunk detail, a spinning and a mirrored
/// quad, nested clips, and text in every alignment with colours and outlines. Nothing of the game is in it.
/// </summary>
public static class DemoScene
{
    public const string Name = "HostDemo";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    static void Build(Engine engine)
    {
        var canvas = Widgets.Canvas(engine).transform;

        var gradient = new Sprite("demo/gradient", VerticalGradient(8, 256, Color.FromHex("#1b5e3a"), Color.FromHex("#07261a")));
        var glow = new Sprite("demo/glow", SoftDisc(256));
        var checker = new Sprite("demo/checker", Checker(512, 8));

        ImageAt(canvas, "Background", Vector2.Zero, new Vector2(1920, 1080), gradient, Color.white);
        ImageAt(canvas, "Panel", new Vector2(-520, 60), new Vector2(760, 760), null, new Color(0, 0, 0, 0.35f));

        // Soft white discs over red and over dark: a dark ring would show straight alpha blended wrongly.
        ImageAt(canvas, "RedBar", new Vector2(-520, -180), new Vector2(700, 120), null, Color.FromHex("#c62828"));
        ImageAt(canvas, "GlowOverRed", new Vector2(-700, -180), new Vector2(200, 200), glow, Color.white);
        ImageAt(canvas, "GoldGlow", new Vector2(-340, -180), new Vector2(200, 200), glow, Color.gold);

        // A fine checker shrunk to an eighth: without mipmaps it shimmers into moire.
        ImageAt(canvas, "CheckerSmall", new Vector2(-700, 80), new Vector2(128, 128), checker, Color.white);
        ImageAt(canvas, "CheckerLarge", new Vector2(-420, 80), new Vector2(256, 256), checker, Color.white);

        var spinner = ImageAt(canvas, "Spinner", new Vector2(-700, 300), new Vector2(180, 70), null, Color.FromHex("#42a5f5"));
        spinner.gameObject.AddComponent<DemoSpinner>();
        var mirrored = ImageAt(canvas, "Mirrored", new Vector2(-420, 300), new Vector2(160, 120), gradient, Color.white);
        mirrored.localScale = new Vector3(-1, 1, 1);

        // Nested clips: the outer one cuts the bar, the inner one cuts it again.
        var outer = Widgets.Node(canvas, "ClipOuter", new Vector2(480, 360), new Vector2(700, 140)).transform;
        outer.gameObject.AddComponent<DemoClip>();
        ImageAt(outer, "ClipFill", Vector2.Zero, new Vector2(900, 100), null, Color.FromHex("#8e24aa"));
        var inner = Widgets.Node(outer, "ClipInner", new Vector2(200, 0), new Vector2(160, 200)).transform;
        inner.gameObject.AddComponent<DemoClip>();
        ImageAt(inner, "InnerFill", Vector2.Zero, new Vector2(400, 400), null, Color.FromHex("#ffb300"));

        Widgets.Label(canvas, "Title", "Lucky Lounge", new Vector2(0, -450), new Vector2(1800, 120), 96, Color.gold,
            outline: Color.FromHex("#3e2100"));
        Widgets.Label(canvas, "Rich", "Play coins: <color=#ffd54f>1,250,000</color>\n<color=#66bb6a>WIN</color> x5 ♠ ♥ ♦ ♣ ★",
            new Vector2(480, -250), new Vector2(800, 200), 44, Color.white, bold: false, outline: Color.clear);
        Widgets.Label(canvas, "Small", "Small print reads cleanly at 1280x720: 0123456789 ABCdef €£",
            new Vector2(480, -90), new Vector2(800, 60), 20, new Color(0.9f, 0.95f, 0.9f), bold: false, outline: Color.clear);
        var anchors = new[] { TextAnchor.UpperLeft, TextAnchor.MiddleCenter, TextAnchor.LowerRight };
        for (var i = 0; i < anchors.Length; i++)
        {
            var box = ImageAt(canvas, "Box" + i, new Vector2(230 + i * 250, 110), new Vector2(230, 150), null, new Color(1, 1, 1, 0.12f));
            Widgets.Label(box, "Label", anchors[i] + "\nline two", Vector2.Zero, box.size, 26, Color.white, i == 1, anchors[i],
                i == 2 ? Color.black : Color.clear);
        }
        var turned = Widgets.Label(canvas, "Turned", "Spin to win!", new Vector2(480, 470), new Vector2(600, 80), 48, Color.white,
            outline: Color.FromHex("#b71c1c"));
        turned.transform.localEulerAngles = new Vector3(0, 0, -6);
    }

    /// <summary>A picture made here rather than one of the asset library's (so not <see cref="Widgets.Image"/>), or a plain rectangle.</summary>
    static Transform ImageAt(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        var t = Widgets.Node(parent, name, position, size).transform;
        t.gameObject.AddComponent<Image>(i => { i.sprite = sprite; i.color = color; });
        return t;
    }

    static GameTexture VerticalGradient(int width, int height, Color top, Color bottom)
    {
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (height - 1f));
            for (var x = 0; x < width; x++) Put(px, (y * width + x) * 4, c);
        }
        return new GameTexture("demo/gradient", width, height, px);
    }

    /// <summary>White in the middle fading to transparent black: the case that fringes when blended naively.</summary>
    static GameTexture SoftDisc(int size)
    {
        var px = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            var a = Math.Clamp(1 - d, 0f, 1f);
            Put(px, (y * size + x) * 4, a > 0 ? new Color(1, 1, 1, MathF.Sqrt(a)) : Color.clear);
        }
        return new GameTexture("demo/glow", size, size, px);
    }

    static GameTexture Checker(int size, int cell)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            Put(px, (y * size + x) * 4, ((x / cell + y / cell) & 1) == 0 ? Color.white : Color.black);
        return new GameTexture("demo/checker", size, size, px);
    }

    static void Put(byte[] px, int i, Color c)
    {
        px[i] = (byte)(c.r * 255);
        px[i + 1] = (byte)(c.g * 255);
        px[i + 2] = (byte)(c.b * 255);
        px[i + 3] = (byte)(c.a * 255);
    }
}

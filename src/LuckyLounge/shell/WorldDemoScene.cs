using System.Numerics;
using LuckyLounge.Art;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Shell;

/// <summary>
/// The world layer's demonstration (<c>--demo world</c>): a card-shaped mesh with a face and a back material
/// turning in 3D, a gold frame and a pay line drawn as lines, text meshes, and jewels falling into five columns,
/// stacking on trap doors that open now and then. Clicking a jewel knocks it out (the pick ray at work). Nothing
/// of the game's tables is in it.
/// </summary>
public static class WorldDemoScene
{
    public const string Name = "WorldDemo";

    public static void Build(Engine engine)
    {
        var cameraObject = new GameObject(engine, "Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographicSize = 5.4f;
            c.backgroundColor = Color.FromHex("#0B3B24");
            c.transparencySortMode = TransparencySortMode.Orthographic;
        });

        Backdrop(engine);
        var card = Card(engine, new Vector3(-5.2f, 0.4f, 0));
        card.transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
        var grid = new GameObject(engine, "Cascade");
        grid.transform.position = new Vector3(3.4f, -0.3f, 0);
        var demo = grid.AddComponent<WorldDemo>(d =>
        {
            d.camera = camera;
            d.card = card.transform;
            d.jewels = WorldDemoArt.JewelSheet();
        });
        demo.BuildMachine();

        Label(engine, "Title", "<color=#FFD54F>WORLD</color> LAYER", new Vector3(0, 4.55f, 0), 0.55f, TextAnchor.MiddleCenter, true);
        Label(engine, "CardCaption", "one mesh, two materials", new Vector3(-5.2f, -2.75f, 0), 0.3f, TextAnchor.UpperCenter, false);
        Label(engine, "GridCaption", "<color=#FFD54F>15</color> jewels on 2D physics", new Vector3(3.4f, -3.25f, 0), 0.3f, TextAnchor.UpperCenter, false);

        var canvas = Widgets.Canvas(engine).transform;
        Widgets.Label(canvas, "Hint", "Click a jewel to knock it out", new Vector2(0, 500), new Vector2(900, 50), 30, Theme.Cream, bold: false);
    }

    /// <summary>A soft pool of light on the felt, far behind everything else.</summary>
    static void Backdrop(Engine engine)
    {
        var go = new GameObject(engine, "Backdrop");
        go.transform.position = new Vector3(0, 0.6f, 20);
        go.transform.localScale = new Vector3(2.4f, 1.5f, 1);
        go.AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = new Sprite("demo/glow", WorldDemoArt.Glow(), new RectI(0, 0, 256, 256), pixelsPerUnit: 20);
            s.color = new Color(0.35f, 0.75f, 0.5f, 0.55f);
            s.sortingOrder = -10;
        });
    }

    static TextMesh Label(Engine engine, string name, string text, Vector3 position, float size, TextAnchor anchor, bool bold)
    {
        var go = new GameObject(engine, name);
        go.transform.position = position;
        return go.AddComponent<TextMesh>(t =>
        {
            t.text = text;
            t.characterSize = size;
            t.fontSize = 10;
            t.anchor = anchor;
            t.alignment = TextAlignment.Center;
            t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
            t.color = Theme.Cream;
        });
    }

    /// <summary>A rounded card, 2.2 by 3.08 units: the face in sub-mesh 0, the back (wound the other way) in sub-mesh 1.</summary>
    static GameObject Card(Engine engine, Vector3 position)
    {
        const float w = 1.1f, h = 1.54f, radius = 0.12f;
        const int arc = 6;
        var outline = new List<Vector2>();
        // Clockwise as the viewer sees the face: top right corner first, angles falling.
        (float x, float y, float from)[] corners = [(w - radius, h - radius, 90), (w - radius, -h + radius, 0), (-w + radius, -h + radius, -90), (-w + radius, h - radius, -180)];
        foreach (var (cx, cy, from) in corners)
            for (var k = 0; k <= arc; k++)
            {
                var a = (from - 90f * k / arc) * MathF.PI / 180f;
                outline.Add(new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a)));
            }

        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Color>();
        var face = new List<int>();
        var back = new List<int>();
        void Fan(List<int> into, bool mirrored, Color centre, Color rim)
        {
            var s = vertices.Count;
            vertices.Add(Vector3.Zero);
            uv.Add(new Vector2(0.5f, 0.5f));
            colors.Add(centre);
            foreach (var p in outline)
            {
                vertices.Add(new Vector3(p, 0));
                var u = (p.X + w) / (2 * w);
                uv.Add(new Vector2(mirrored ? 1 - u : u, (p.Y + h) / (2 * h)));
                colors.Add(rim);
            }
            for (var i = 0; i < outline.Count; i++)
            {
                int a = s + 1 + i, b = s + 1 + (i + 1) % outline.Count;
                if (mirrored) into.AddRange([s, b, a]); else into.AddRange([s, a, b]);
            }
        }
        Fan(face, false, Color.white, Color.white);
        // The back's vertex colours darken its rim a little, which the material's texture is multiplied by.
        Fan(back, true, Color.white, new Color(0.78f, 0.78f, 0.82f));

        var mesh = new Mesh { name = "demo card" };
        mesh.vertices = vertices.ToArray();
        mesh.uv = uv.ToArray();
        mesh.colors = colors.ToArray();
        mesh.subMeshCount = 2;
        mesh.SetTriangles(face, 0);
        mesh.SetTriangles(back, 1);
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();

        var template = new Material(Shader.UnlitTransparent) { name = "card template" };
        var go = new GameObject(engine, "Card");
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterials =
        [
            new Material(template) { mainTexture = WorldDemoArt.CardFace(), name = "card face" },
            new Material(template) { mainTexture = WorldDemoArt.CardBack(), name = "card back" },
        ];
        return go;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using LuckyLounge.Platform.Graphics;
using GameColor = LuckyLounge.Platform.Graphics.Color;
using GameTexture = LuckyLounge.Platform.Graphics.Texture;

namespace LuckyLounge.Desktop;

/// <summary>
/// Replays the engine's draw list in the window: the canvas is drawn scaled into its viewport, quads as
/// textured quads, texts glyph by glyph with the game's font, clip rectangles as nested scissors.
/// Everything is blended with premultiplied alpha: textures are premultiplied when they are uploaded,
/// so filtered edges of straight-alpha art never show dark fringes.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    readonly TextureCache _textures = new();
    readonly GameFont _regular;
    readonly GameFont _bold;
    readonly ConditionalWeakTable<TextRun[], TextLayout> _layouts = new();
    readonly Stack<PixelRect> _clips = new();
    CanvasViewport _viewport;

    public RaylibRenderer(GameFont regular, GameFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>The game's textures on the graphics card.</summary>
    public TextureCache Textures => _textures;

    public int QuadsDrawn { get; private set; }
    /// <summary>Draw calls the frame cost, as far as the renderer can tell: a new batch at every change of texture or clip.</summary>
    public int Batches { get; private set; }
    uint _lastTexture;

    public void Draw(DrawList list, CanvasViewport viewport)
    {
        _viewport = viewport;
        QuadsDrawn = 0;
        Batches = 0;
        _lastTexture = uint.MaxValue;
        _clips.Clear();

        Rlgl.DrawRenderBatchActive();
        // Mirrored objects (a card turning over) reverse the winding of their quads; none may be culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginMode2D(new Camera2D(new Vector2(viewport.OffsetX, viewport.OffsetY), Vector2.Zero, 0f, viewport.Scale));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Nothing spills onto the bars beside the canvas.
        var canvas = viewport.CanvasPixels;
        _clips.Push(canvas);
        Scissor(canvas);

        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(c);
                    break;
                case DrawKind.Text:
                    DrawText(c);
                    break;
                case DrawKind.PushClip:
                    var rect = viewport.ToWindowPixels(c.P0, c.P2).Intersect(_clips.Peek());
                    _clips.Push(rect);
                    Scissor(rect);
                    break;
                case DrawKind.PopClip:
                    // An unmatched pop keeps the canvas clip rather than failing the frame.
                    if (_clips.Count > 1) _clips.Pop();
                    Scissor(_clips.Peek());
                    break;
            }
        }

        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndMode2D();
        _textures.EndFrame();
    }

    void Scissor(PixelRect r)
    {
        _lastTexture = uint.MaxValue;
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }

    #region Quads

    void DrawQuad(in DrawCommand c)
    {
        if (c.Color.a <= 0.001f) return;
        var texture = c.Texture ?? GameTexture.White;
        // How many window pixels one texture pixel covers: far below one means the art is shrunk a lot.
        var srcW = Math.Max(1f, Math.Abs(c.Source.width));
        var srcH = Math.Max(1f, Math.Abs(c.Source.height));
        var onScreen = Math.Max(Vector2.Distance(c.P0, c.P1) / srcW, Vector2.Distance(c.P0, c.P3) / srcH) * _viewport.Scale;
        var gpu = _textures.Get(texture, onScreen);
        var u0 = c.Source.x / texture.Width;
        var v0 = c.Source.y / texture.Height;
        var u1 = (c.Source.x + c.Source.width) / texture.Width;
        var v1 = (c.Source.y + c.Source.height) / texture.Height;
        EmitQuad(gpu.Id, c.P0, c.P1, c.P2, c.P3, u0, v0, u1, v1, c.Color);
    }

    void EmitQuad(uint textureId, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, GameColor color)
    {
        var a = Math.Clamp(color.a, 0f, 1f);
        var r = (byte)(Math.Clamp(color.r, 0f, 1f) * a * 255f + 0.5f);
        var g = (byte)(Math.Clamp(color.g, 0f, 1f) * a * 255f + 0.5f);
        var b = (byte)(Math.Clamp(color.b, 0f, 1f) * a * 255f + 0.5f);
        var al = (byte)(a * 255f + 0.5f);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, al);
        Rlgl.Normal3f(0, 0, 1);
        // NOTE: raylib's quad order is top left, bottom left, bottom right, top right.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        QuadsDrawn++;
        if (textureId != _lastTexture) { Batches++; _lastTexture = textureId; }
    }

    #endregion

    #region Text

    void DrawText(in DrawCommand c)
    {
        if (c.Runs == null || c.Runs.Length == 0 || c.FontSize <= 0.5f) return;
        var font = c.Bold ? _bold : _regular;
        if (!_layouts.TryGetValue(c.Runs, out var layout) || !layout.Matches(c, font))
        {
            layout = TextLayout.Build(c, font);
            _layouts.AddOrUpdate(c.Runs, layout);
        }
        if (layout.LetterCount == 0) return;

        // The text's height on screen picks the atlas: the box may be scaled by its objects too.
        var boxScale = MathF.Sqrt(c.Transform.M21 * c.Transform.M21 + c.Transform.M22 * c.Transform.M22);
        var level = font.LevelFor(c.FontSize * boxScale * _viewport.Scale);
        var glyphs = layout.GlyphsFor(level);
        var atlas = font.Levels[level].Atlas;
        if (c.Outline.a > 0.001f)
        {
            // A ring of offset copies makes an outline that reads on any background.
            var o = Math.Clamp(c.FontSize * 0.06f, 2f, 3f);
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4;
                var offset = new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o);
                DrawGlyphs(glyphs, c, atlas, offset, c.Outline, useRunColours: false);
            }
        }
        DrawGlyphs(glyphs, c, atlas, Vector2.Zero, default, useRunColours: true);
    }

    void DrawGlyphs(TextLayout.PlacedGlyph[] glyphs, in DrawCommand c, Texture2D atlas, Vector2 offset, GameColor fixedColor, bool useRunColours)
    {
        var m = c.Transform;
        var runs = c.Runs!;
        foreach (var g in glyphs)
        {
            var color = useRunColours ? runs[g.Run].color : fixedColor;
            if (color.a <= 0.001f) continue;
            var tl = g.TopLeft + offset;
            var br = g.BottomRight + offset;
            var p0 = Vector2.Transform(tl, m);
            var p1 = Vector2.Transform(new Vector2(br.X, tl.Y), m);
            var p2 = Vector2.Transform(br, m);
            var p3 = Vector2.Transform(new Vector2(tl.X, br.Y), m);
            var s = g.Source;
            EmitQuad(atlas.Id, p0, p1, p2, p3, s.X / atlas.Width, s.Y / atlas.Height,
                (s.X + s.Width) / atlas.Width, (s.Y + s.Height) / atlas.Height, color);
        }
    }

    #endregion

    public void Dispose() => _textures.Dispose();
}

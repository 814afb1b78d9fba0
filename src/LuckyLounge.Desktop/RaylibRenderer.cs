using System.Numerics;
using System.Runtime.CompilerServices;
using LuckyLounge.Platform.Graphics;
using Raylib_cs;
using GameColor = LuckyLounge.Platform.Graphics.Color;
using GameTexture = LuckyLounge.Platform.Graphics.Texture;

namespace LuckyLounge.Desktop;

/// <summary>
/// Replays the engine's draw list in the window: the canvas is drawn scaled into its viewport, quads as
/// textured quads, texts as one quad per glyph from the font's atlases (outlines baked in), clip rectangles as
/// nested scissors. Quads go into raylib's batch in runs that share a texture: a quad costs its vertices and,
/// when it changes, its colour, no more. Everything is blended with premultiplied alpha: textures are
/// premultiplied when they are uploaded, so filtered edges of straight-alpha art never show dark fringes.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    readonly TextureCache _textures = new();
    readonly GameFont _regular;
    readonly GameFont _bold;
    readonly ConditionalWeakTable<TextRun[], TextLayout> _layouts = new();
    readonly Stack<PixelRect> _clips = new();
    readonly Shader? _shader;
    CanvasViewport _viewport;

    // The open run of quads: its texture and the colour last sent (raylib keeps it between vertices).
    bool _open;
    uint _runTexture;
    uint _colour;
    bool _colourSent;

    public RaylibRenderer(GameFont regular, GameFont bold)
    {
        _regular = regular;
        _bold = bold;
        _shader = CanvasShader.Shared;
    }

    public int QuadsDrawn { get; private set; }
    /// <summary>Runs of quads sent this frame: a new one at every change of texture or clip (each costs a draw call).</summary>
    public int Batches { get; private set; }

    /// <summary>Bytes the fonts' glyph atlases take on the graphics card.</summary>
    public long FontBytes => _regular.AtlasBytes + _bold.AtlasBytes;

    /// <summary>The graphics card's copies of the game's textures (the world's drawing shares them).</summary>
    public TextureCache Textures => _textures;
    public GameFont RegularFont => _regular;
    public GameFont BoldFont => _bold;

    public void Draw(DrawList list, CanvasViewport viewport)
    {
        _viewport = viewport;
        QuadsDrawn = 0;
        Batches = 0;
        _clips.Clear();

        Rlgl.DrawRenderBatchActive();
        // Mirrored objects (a card turning over) reverse the winding of their quads; none may be culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginMode2D(new Camera2D(new Vector2(viewport.OffsetX, viewport.OffsetY), Vector2.Zero, 0f, viewport.Scale));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // NOTE: everything drawn until EndShaderMode goes through the canvas shader; its texture coordinates must
        // stay within 0 to 1 unless they are a glyph's.
        if (_shader is { } shader) Raylib.BeginShaderMode(shader);
        // Nothing spills onto the bars beside the canvas.
        var canvas = viewport.CanvasPixels;
        _clips.Push(canvas);
        Scissor(canvas);

        foreach (ref readonly var c in list.Span)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(c);
                    break;
                case DrawKind.Text:
                    DrawText(list.TextOf(c));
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

        EndRun();
        Raylib.EndScissorMode();
        if (_shader != null) Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndMode2D();
        // The frame's quads are on their way: atlases and textures left unused may go now.
        Rlgl.DrawRenderBatchActive();
        _textures.EndFrame();
        _regular.EndFrame();
        _bold.EndFrame();
    }

    void Scissor(PixelRect r)
    {
        EndRun();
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
        var whole = c.Source.x == 0 && c.Source.y == 0 && c.Source.width == texture.Width && c.Source.height == texture.Height;
        // A page still on its way to the card is not drawn this frame.
        if (!_textures.TryGet(texture, onScreen, out var gpu, whole)) return;
        var u0 = c.Source.x / texture.Width;
        var v0 = c.Source.y / texture.Height;
        var u1 = (c.Source.x + c.Source.width) / texture.Width;
        var v1 = (c.Source.y + c.Source.height) / texture.Height;
        Use(gpu.Id);
        Colour(c.Color);
        Vertices(c.P0, c.P1, c.P2, c.P3, u0, v0, u1, v1);
    }

    /// <summary>Continues the open run when it has this texture, else closes it and opens one that has.</summary>
    void Use(uint textureId)
    {
        if (_open && _runTexture == textureId) return;
        EndRun();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        _open = true;
        _runTexture = textureId;
        _colourSent = false;
        Batches++;
    }

    /// <summary>Closes the open run of quads; anything else drawn through raylib must come after this.</summary>
    void EndRun()
    {
        if (!_open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _open = false;
    }

    /// <summary>Sets the colour of the next vertices (premultiplied), only when it differs from the last.</summary>
    void Colour(GameColor color)
    {
        var a = Math.Clamp(color.a, 0f, 1f);
        var r = (uint)(Math.Clamp(color.r, 0f, 1f) * a * 255f + 0.5f);
        var g = (uint)(Math.Clamp(color.g, 0f, 1f) * a * 255f + 0.5f);
        var b = (uint)(Math.Clamp(color.b, 0f, 1f) * a * 255f + 0.5f);
        var al = (uint)(a * 255f + 0.5f);
        var packed = r | (g << 8) | (b << 16) | (al << 24);
        if (_colourSent && packed == _colour) return;
        _colour = packed;
        _colourSent = true;
        Rlgl.Color4ub((byte)r, (byte)g, (byte)b, (byte)al);
    }

    void Vertices(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1)
    {
        // NOTE: raylib's quad order is top left, bottom left, bottom right, top right.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p1.X, p1.Y);
        QuadsDrawn++;
    }

    #endregion

    #region Text

    void DrawText(in TextCommand c)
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
        var toScreen = boxScale * _viewport.Scale;
        // The outline is as wide as it always was: 6% of the size, 2 to 3 canvas pixels.
        var ring = Math.Clamp(c.FontSize * 0.06f, 2f, 3f) * toScreen;
        var atlas = font.AtlasFor(c.FontSize * toScreen, ring);
        // Glyphs new to the atlas are rasterised and uploaded first, outside any run of quads.
        if (!layout.Knows(atlas)) EndRun();
        var glyphs = layout.GlyphsFor(atlas);
        if (glyphs.Length == 0 || atlas.Texture.Id == 0) return;

        var outline = c.Outline;
        // One pass of the baked ring reads as the ring of offset copies the outline used to be drawn with.
        var outlineAlpha = 1f - MathF.Pow(1f - Math.Clamp(outline.a, 0f, 1f), 3.5f);
        var (liftU, liftV) = _shader != null ? CanvasShader.Lifts(outline.r, outline.g, outline.b, outlineAlpha) : (0f, 0f);
        var m = c.Transform;
        var runs = c.Runs!;
        float w = atlas.Width, h = atlas.Height;
        Use(atlas.Texture.Id);
        foreach (var g in glyphs)
        {
            var color = runs[g.Run].color;
            if (color.a <= 0.001f && outlineAlpha <= 0.001f) continue;
            var tl = g.TopLeft;
            var br = g.BottomRight;
            var s = g.Source;
            Colour(color);
            Vertices(Vector2.Transform(tl, m), Vector2.Transform(new Vector2(br.X, tl.Y), m), Vector2.Transform(br, m), Vector2.Transform(new Vector2(tl.X, br.Y), m),
                liftU + s.X / w, liftV + s.Y / h, liftU + (s.X + s.Width) / w, liftV + (s.Y + s.Height) / h);
        }
    }

    #endregion

    public void Dispose()
    {
        _textures.Dispose();
        CanvasShader.Unload();
    }
}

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
/// nested scissors. Quads go into raylib's batch in runs that share a texture, gathered across the frame where
/// nothing drawn between overlaps them (<see cref="QuadBatcher"/>; a clip change or a letter new to its atlas sends
/// what is gathered): a quad costs its vertices and, when it changes, its colour, no more. Everything is blended
/// with premultiplied alpha: textures are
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
    readonly QuadBatcher _batch = new();
    CanvasViewport _viewport;

    // The colour last sent (raylib keeps it between vertices).
    uint _colour;
    bool _colourSent;

    public RaylibRenderer(GameFont regular, GameFont bold)
    {
        _regular = regular;
        _bold = bold;
        _shader = CanvasShader.Shared;
        // A texture that goes from the card in the middle of the frame takes the quads gathered for it along first.
        _textures.BeforeRelease = Send;
    }

    public int QuadsDrawn { get; private set; }
    /// <summary>Runs of quads sent this frame (each costs a draw call): one per texture and clip, and more where drawings on different textures overlap.</summary>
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

        Send();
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
        Send();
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
        _batch.Begin(gpu.Id);
        _batch.Add(c.P0, c.P1, c.P2, c.P3, u0, v0, u1, v1, Pack(c.Color));
        _batch.End();
        QuadsDrawn++;
    }

    /// <summary>Sends the quads gathered so far, run by run; anything else drawn through raylib must come after this.</summary>
    void Send()
    {
        for (var r = 0; r < _batch.RunCount; r++)
        {
            var (texture, first) = _batch.RunAt(r);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Normal3f(0, 0, 1);
            _colourSent = false;
            for (var i = first; i >= 0;)
            {
                ref readonly var q = ref _batch.QuadAt(i);
                Colour(q.Colour);
                // NOTE: raylib's quad order is top left, bottom left, bottom right, top right.
                Rlgl.TexCoord2f(q.U0, q.V0); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
                Rlgl.TexCoord2f(q.U0, q.V1); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
                Rlgl.TexCoord2f(q.U1, q.V1); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
                Rlgl.TexCoord2f(q.U1, q.V0); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
                i = q.Next;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Batches++;
        }
        _batch.Clear();
    }

    /// <summary>A colour premultiplied and packed as raylib takes it.</summary>
    static uint Pack(GameColor color)
    {
        var a = Math.Clamp(color.a, 0f, 1f);
        var r = (uint)(Math.Clamp(color.r, 0f, 1f) * a * 255f + 0.5f);
        var g = (uint)(Math.Clamp(color.g, 0f, 1f) * a * 255f + 0.5f);
        var b = (uint)(Math.Clamp(color.b, 0f, 1f) * a * 255f + 0.5f);
        var al = (uint)(a * 255f + 0.5f);
        return r | (g << 8) | (b << 16) | (al << 24);
    }

    /// <summary>Sets the colour of the next vertices, only when it differs from the last.</summary>
    void Colour(uint packed)
    {
        if (_colourSent && packed == _colour) return;
        _colour = packed;
        _colourSent = true;
        Rlgl.Color4ub((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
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
        // Glyphs new to the atlas are rasterised and uploaded first, with what was gathered sent before (a growing
        // atlas is a new texture, its letters elsewhere on it).
        if (!layout.Knows(atlas)) Send();
        var glyphs = layout.GlyphsFor(atlas);
        if (glyphs.Length == 0 || atlas.Texture.Id == 0) return;

        var outline = c.Outline;
        // One pass of the baked ring reads as the ring of offset copies the outline used to be drawn with.
        var outlineAlpha = 1f - MathF.Pow(1f - Math.Clamp(outline.a, 0f, 1f), 3.5f);
        var (liftU, liftV) = _shader != null ? CanvasShader.Lifts(outline.r, outline.g, outline.b, outlineAlpha) : (0f, 0f);
        var m = c.Transform;
        var runs = c.Runs!;
        float w = atlas.Width, h = atlas.Height;
        _batch.Begin(atlas.Texture.Id);
        foreach (var g in glyphs)
        {
            var color = runs[g.Run].color;
            if (color.a <= 0.001f && outlineAlpha <= 0.001f) continue;
            var tl = g.TopLeft;
            var br = g.BottomRight;
            var s = g.Source;
            _batch.Add(Vector2.Transform(tl, m), Vector2.Transform(new Vector2(br.X, tl.Y), m), Vector2.Transform(br, m), Vector2.Transform(new Vector2(tl.X, br.Y), m),
                liftU + s.X / w, liftV + s.Y / h, liftU + (s.X + s.Width) / w, liftV + (s.Y + s.Height) / h, Pack(color));
            QuadsDrawn++;
        }
        _batch.End();
    }

    #endregion

    public void Dispose()
    {
        _textures.Dispose();
        CanvasShader.Unload();
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;
using Raylib_cs;
using GameColor = LuckyLounge.Platform.Graphics.Color;
using GameTexture = LuckyLounge.Platform.Graphics.Texture;

namespace LuckyLounge.Desktop;

/// <summary>
/// Draws the world's cameras through rlgl, before the canvas: each camera clears its part of the window as it
/// says, takes its own view and projection, and sends its batches in order: meshes as textured, vertex-coloured
/// triangles (solid ones written to depth, back faces culled as their shader says), sprites and lines as quads
/// already placed in the world, text meshes glyph by glyph from the font atlases. Colours and textures are
/// premultiplied, as on the canvas.
/// </summary>
public sealed class WorldRenderer
{
    // GL's own constant: clearing depth alone has no rlgl call.
    const uint GlDepthBufferBit = 0x00000100;
    const int CullFaceFront = 0, CullFaceBack = 1;
    /// <summary>Text meshes are laid out at this size in pixels and scaled into the world.</summary>
    const float LayoutSize = 48f;

    readonly TextureCache _textures;
    readonly GameFont _regular;
    readonly GameFont _bold;
    readonly ConditionalWeakTable<TextRun[], TextLayout> _layouts = new();
    bool _depthTest, _depthWrite = true, _culling;
    int _cullFace = CullFaceBack;

    public WorldRenderer(TextureCache textures, GameFont regular, GameFont bold)
    {
        _textures = textures;
        _regular = regular;
        _bold = bold;
    }

    public int TrianglesDrawn { get; private set; }
    /// <summary>Batches drawn this frame (each a draw call of its own: a texture, a shader or a text's glyphs).</summary>
    public int Batches { get; private set; }

    static void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>Draws every camera of the list into the window of the given size (in pixels).</summary>
    public void Draw(WorldDrawList list, int windowWidth, int windowHeight)
    {
        TrianglesDrawn = 0;
        Batches = 0;
        if (list.CameraCount == 0) return;
        Flush();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // raylib starts each frame culling GL's back faces; the tracked state starts from a known one.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceBack);
        _culling = false;
        _cullFace = CullFaceBack;
        var framebufferScaleX = Raylib.GetRenderWidth() / (float)Math.Max(1, windowWidth);
        var framebufferScaleY = Raylib.GetRenderHeight() / (float)Math.Max(1, windowHeight);
        for (var i = 0; i < list.CameraCount; i++) DrawCamera(list, list.Camera(i), framebufferScaleX, framebufferScaleY);

        // Back to the window's own 2D set-up for the canvas.
        Flush();
        SetDepth(false, true);
        SetCulling(CullMode.Off);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.EndBlendMode();
    }

    void DrawCamera(WorldDrawList list, WorldCameraPass pass, float fx, float fy)
    {
        var r = pass.Viewport;
        var x = (int)MathF.Round(r.x * fx);
        var y = (int)MathF.Round(r.y * fy);
        var w = Math.Max(1, (int)MathF.Round(r.width * fx));
        var h = Math.Max(1, (int)MathF.Round(r.height * fy));
        Flush();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        SetDepth(false, true);
        Clear(pass);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        var pixelsPerUnit = PixelsPerUnit(pass, h);

        for (var b = pass.FirstBatch; b < pass.FirstBatch + pass.BatchCount; b++)
        {
            var batch = list.Batches[b];
            // Solid draws fill the depth buffer; see-through ones test against it without writing.
            SetDepth(true, !batch.Transparent);
            SetCulling(batch.Cull);
            if (batch.IsText)
            {
                Batches++;
                for (var d = batch.FirstDraw; d < batch.FirstDraw + batch.DrawCount; d++) DrawText(list.Draws[d], pixelsPerUnit);
                continue;
            }
            // Every mesh and sprite samples its texture inside its own triangles (see WorldShader).
            if (WorldShader.Shared is { } shader) Raylib.BeginShaderMode(shader);
            // A page still on its way to the card is not drawn this frame.
            if (!_textures.TryGet(batch.Texture ?? GameTexture.White, TexelScale(list, batch, pixelsPerUnit), out var gpu)) continue;
            Batches++;
            var texture = gpu.Id;
            for (var d = batch.FirstDraw; d < batch.FirstDraw + batch.DrawCount; d++)
            {
                var draw = list.Draws[d];
                if (draw.Kind == WorldDrawKind.Mesh) DrawMesh(draw, texture);
                else DrawQuads(list, draw, texture);
            }
            Rlgl.SetTexture(0);
        }
        Flush();
        Raylib.EndShaderMode();
    }

    void Clear(WorldCameraPass pass)
    {
        switch (pass.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                var c = pass.Background;
                Rlgl.ClearColor(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                ClearDepth();
                break;
        }
    }

    static bool _noGl;

    /// <summary>Clears depth alone (the camera draws over the earlier ones); without GL's entry point it draws over their depth.</summary>
    static void ClearDepth()
    {
        if (_noGl) return;
        try
        {
            Rlgl.EnableDepthMask();
            GlClear(GlDepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noGl = true;
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    static extern void GlClear(uint mask);

    static float PixelsPerUnit(WorldCameraPass pass, int viewportHeight)
    {
        var camera = pass.Camera;
        if (camera.orthographic) return viewportHeight / (2 * MathF.Max(1e-6f, camera.orthographicSize));
        // Perspective: at the distance of the camera's focus, taken as ten units.
        return viewportHeight / (2 * 10f * MathF.Tan(camera.fieldOfView * MathF.PI / 360f));
    }

    /// <summary>Window pixels per texture pixel of the batch's first quad (picks mipmaps for art shown small).</summary>
    static float TexelScale(WorldDrawList list, in WorldBatch batch, float pixelsPerUnit)
    {
        var d = list.Draws[batch.FirstDraw];
        if (d.Kind == WorldDrawKind.Mesh || d.QuadCount == 0 || batch.Texture == null) return 1f;
        var v = list.Vertices;
        var a = v[d.FirstVertex];
        var b = v[d.FirstVertex + 1];
        var texels = MathF.Abs(b.UV.X - a.UV.X) * batch.Texture.Width;
        return texels < 1 ? 1f : Vector3.Distance(a.Position, b.Position) * pixelsPerUnit / texels;
    }

    #region Geometry

    /// <summary>
    /// Starts rlgl's primitive and binds the texture, in that order: rlgl resets the texture when the primitive
    /// changes, so binding first would draw a batch of triangles untextured.
    /// </summary>
    static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    void DrawQuads(WorldDrawList list, in WorldDraw draw, uint texture)
    {
        var v = list.Vertices;
        Begin(DrawMode.Quads, texture);
        Rlgl.Normal3f(0, 0, -1);
        for (var q = 0; q < draw.QuadCount; q++)
        {
            var i = draw.FirstVertex + q * 4;
            // NOTE: rlgl's quad order runs the other way round from the world's corner order.
            Vertex(v[i]);
            Vertex(v[i + 3]);
            Vertex(v[i + 2]);
            Vertex(v[i + 1]);
        }
        Rlgl.End();
        TrianglesDrawn += draw.Triangles;
    }

    static void Vertex(in WorldVertex v)
    {
        Color(v.Color);
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

    void DrawMesh(in WorldDraw draw, uint texture)
    {
        var mesh = draw.Mesh!;
        var vertices = mesh.VertexSpan;
        var uv = mesh.UVSpan;
        var colors = mesh.ColorSpan;
        var triangles = mesh.TriangleSpan(draw.SubMesh);
        var m = draw.Matrix;
        var tint = draw.Color;
        var material = draw.Material;
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        Begin(DrawMode.Triangles, texture);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var index = triangles[i + k];
                if ((uint)index >= (uint)vertices.Length) continue;
                var c = index < colors.Length ? colors[index] * tint : tint;
                Color(c);
                // Mesh coordinates have v up from the texture's bottom; the texture's rows run from its top.
                var t = index < uv.Length ? uv[index] * scale + offset : Vector2.Zero;
                Rlgl.TexCoord2f(t.X, 1 - t.Y);
                var p = Vector3.Transform(vertices[index], m);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        Rlgl.End();
        TrianglesDrawn += draw.Triangles;
    }

    static void Color(GameColor c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        Rlgl.Color4ub(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    #endregion

    #region Text

    void DrawText(in WorldDraw draw, float pixelsPerUnit)
    {
        var runs = draw.Runs;
        if (runs == null || runs.Length == 0 || draw.EmSize <= 0) return;
        var font = draw.Bold ? _bold : _regular;
        // Rows come from the anchor, line alignment from the alignment; the block is moved onto the anchor after.
        var column = draw.Alignment switch { TextAlignment.Center => 1, TextAlignment.Right => 2, _ => 0 };
        var row = (int)draw.Anchor / 3;
        var align = (TextAnchor)(row * 3 + column);
        var command = new TextCommand { Runs = runs, FontSize = LayoutSize, Align = align, Size = Vector2.Zero, LineSpacing = draw.LineSpacing };
        if (!_layouts.TryGetValue(runs, out var layout) || !layout.Matches(command, font))
        {
            layout = TextLayout.Build(command, font);
            _layouts.AddOrUpdate(runs, layout);
        }
        if (layout.LetterCount == 0) return;

        var widest = 0f;
        foreach (var w in layout.LineWidths) widest = MathF.Max(widest, w);
        var start = column switch { 1 => -widest / 2, 2 => -widest, _ => 0f };
        var anchorStart = ((int)draw.Anchor % 3) switch { 1 => -widest / 2, 2 => -widest, _ => 0f };
        var shift = anchorStart - start;

        var m = draw.Matrix;
        var k = draw.EmSize / LayoutSize;
        var yScale = new Vector3(m.M21, m.M22, m.M23).Length();
        // Glyphs carry their outline baked in: the canvas shader draws them plain (an outline of no colour).
        var atlas = font.AtlasFor(draw.EmSize * yScale * pixelsPerUnit, 0f);
        if (!layout.Knows(atlas)) Flush();
        var glyphs = layout.GlyphsFor(atlas);
        if (glyphs.Length == 0 || atlas.Texture.Id == 0) return;
        var shader = CanvasShader.Shared;
        var (liftU, liftV) = shader != null ? CanvasShader.Lifts(0, 0, 0, 0) : (0f, 0f);
        if (shader is { } s0) Raylib.BeginShaderMode(s0);
        Begin(DrawMode.Quads, atlas.Texture.Id);
        Rlgl.Normal3f(0, 0, -1);
        foreach (var g in glyphs)
        {
            var color = runs[g.Run].color;
            if (color.a <= 0.001f) continue;
            // Layout runs y down in pixels; the world runs y up in units.
            var x0 = (g.TopLeft.X + shift) * k;
            var x1 = (g.BottomRight.X + shift) * k;
            var y0 = -g.TopLeft.Y * k;
            var y1 = -g.BottomRight.Y * k;
            var s = g.Source;
            float u0 = liftU + s.X / atlas.Width, u1 = liftU + (s.X + s.Width) / atlas.Width;
            float v0 = liftV + s.Y / atlas.Height, v1 = liftV + (s.Y + s.Height) / atlas.Height;
            Color(color);
            GlyphCorner(m, x0, y0, u0, v0);
            GlyphCorner(m, x0, y1, u0, v1);
            GlyphCorner(m, x1, y1, u1, v1);
            GlyphCorner(m, x1, y0, u1, v0);
            TrianglesDrawn += 2;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shader != null) Raylib.EndShaderMode();
    }

    static void GlyphCorner(in Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    #endregion

    #region State

    void SetDepth(bool test, bool write)
    {
        if (test == _depthTest && write == _depthWrite) return;
        Flush();
        if (test) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
        if (write) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        _depthTest = test;
        _depthWrite = write;
    }

    void SetCulling(CullMode mode)
    {
        var cull = mode != CullMode.Off;
        // The world's front faces run clockwise on screen, which GL calls its back faces.
        var face = mode == CullMode.Back ? CullFaceFront : CullFaceBack;
        if (cull == _culling && (!cull || face == _cullFace)) return;
        Flush();
        if (cull)
        {
            Rlgl.SetCullFace(face);
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(CullFaceBack);
        }
        _culling = cull;
        _cullFace = cull ? face : CullFaceBack;
    }

    #endregion
}

using System.Numerics;
using Raylib_cs;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Color = Rollway.Platform.Rendering.Color;
using Image = Rollway.Platform.UI.Image;
using Rect = Rollway.Platform.Maths.Rect;
using Transform = Rollway.Platform.Core.Transform;
namespace Rollway.Desktop;

/// <summary>
/// Draws canvases: every graphic in hierarchy order through raylib's batched triangles, each in its own
/// rectangle's frame, so that scale and rotation of any parent carry over; masks clip with the scissor.
/// </summary>
sealed unsafe class UiRenderer : IDisposable, IFontMetrics
{
    readonly record struct LayoutKey(int version, bool rich, int size, float w, float h, TextAnchor anchor, HorizontalWrapMode wrap, float spacing, bool fit, int min, int max);

    readonly FontLibrary fonts;
    readonly TextureCache textures;
    readonly SceneRenderer scene;
    readonly List<CanvasItem> items = new(256);
    // Layouts are made with the renderer and handed out as labels first show (a banner or a caption that
    // appears mid-run then costs nothing); those of destroyed labels come back for the next ones.
    const int SpareLayouts = 128, LayoutGlyphs = 64, LayoutLines = 8;
    readonly Dictionary<Text, (LayoutKey key, TextLayout layout)> layouts = new(4 * SpareLayouts);
    readonly Stack<TextLayout> spareLayouts = new(4 * SpareLayouts);
    readonly List<Text> deadLayouts = new(4 * SpareLayouts);
    readonly Vector2[] fill = new Vector2[FillGeometry.MaxPoints];
    readonly SpriteCoverage coverage = new();
    /// <summary>The scene loads counted at the last pruning for a new scene.</summary>
    int scenesPruned = -1;
    int height;
    bool scissor;
    Rect scissorRect;
    int frame;

    public UiRenderer(FontLibrary fonts, TextureCache textures, SceneRenderer scene)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.scene = scene;
        for (int i = 0; i < SpareLayouts; i++) spareLayouts.Push(new TextLayout(LayoutGlyphs, LayoutLines));
    }

    public float Advance(int codepoint) => fonts.Advance(fonts.GlyphIndex(codepoint), 1f);

    /// <summary>A 2D affine frame: screen point (y down) = origin + x * ax + y * ay.</summary>
    readonly record struct Frame(Vector2 origin, Vector2 ax, Vector2 ay)
    {
        public Vector2 Map(float x, float y) => origin + ax * x + ay * y;
    }

    public void DrawCanvas(Canvas canvas, int width, int targetHeight)
    {
        // A left scene's labels go with the first picture of the next one: held as keys here, each would keep
        // its whole scene alive until the next pruning, and with it through the collection that ends the
        // next level's build.
        if (Rollway.Platform.Core.Engine.Current.ScenesLoaded != scenesPruned)
        {
            scenesPruned = Rollway.Platform.Core.Engine.Current.ScenesLoaded;
            PruneLayouts();
        }
        else if (++frame % 600 == 0) PruneLayouts();
        coverage.NextFrame();
        height = targetHeight;
        canvas.CollectGraphics(items);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        scissor = false;
        foreach (var it in items)
        {
            // Whatever a mask clips away wholly (the cards scrolled out of a view) is not drawn at all.
            if (it.clipped && OutsideClip(canvas, it.graphic, it.clip)) continue;
            SetClip(it.clipped, it.clip);
            switch (it.graphic)
            {
                case Image img: DrawImage(canvas, img, it.alpha); break;
                case Text txt: DrawText(canvas, txt, it.alpha); break;
                case RawImage raw: DrawRaw(canvas, raw, it.alpha); break;
            }
        }
        SetClip(false, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Whether the graphic's rectangle, grown by half its size for text running over, misses the clip.</summary>
    static bool OutsideClip(Canvas canvas, Graphic g, Rect clip)
    {
        var rt = g.rectTransform;
        var r = rt.rect;
        float growX = g is Text ? r.width * 0.5f : 0f, growY = g is Text ? r.height * 0.5f : 0f;
        var t = g.transform;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? r.xMin - growX : r.xMax + growX;
            float y = (i & 2) == 0 ? r.yMin - growY : r.yMax + growY;
            var p = canvas.WorldToScreen(t.TransformPoint(new Vector3(x, y, 0)));
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        return maxX < clip.xMin || minX > clip.xMax || maxY < clip.yMin || minY > clip.yMax;
    }

    void SetClip(bool on, Rect r)
    {
        if (on == scissor && (!on || r == scissorRect)) return;
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableScissorTest();
            // The canvas counts y up from the bottom, as the scissor does.
            Rlgl.Scissor((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), Math.Max(0, (int)MathF.Ceiling(r.width)), Math.Max(0, (int)MathF.Ceiling(r.height)));
        }
        else Rlgl.DisableScissorTest();
        scissor = on;
        scissorRect = r;
    }

    Vector2 ToScreen(Canvas canvas, Transform t, float x, float y)
    {
        var s = canvas.WorldToScreen(t.TransformPoint(new Vector3(x, y, 0)));
        return new Vector2(s.X, height - s.Y);
    }

    Frame FrameOf(Canvas canvas, Transform t, Vector2 origin, float ySign)
    {
        var o = ToScreen(canvas, t, origin.X, origin.Y);
        var ax = ToScreen(canvas, t, origin.X + 1, origin.Y) - o;
        var ay = ToScreen(canvas, t, origin.X, origin.Y + ySign) - o;
        return new Frame(o, ax, ay);
    }

    static Color Final(Graphic g, float alpha)
    {
        var c = g.color * g.stateTint;
        c.a *= alpha;
        return c;
    }

    // ---- images ----

    void DrawImage(Canvas canvas, Image img, float alpha)
    {
        var col = Final(img, alpha);
        if (col.a <= 0.002f) return;
        var rt = img.rectTransform;
        var r = rt.rect;
        if (r.width == 0 || r.height == 0) return;
        var f = FrameOf(canvas, img.transform, Vector2.Zero, 1f);
        var sprite = img.sprite;
        // A picture that lets its pixels go once it is on the card has its coverage read from them first.
        if (sprite != null && sprite.texture.releaseAfterUpload && !sprite.texture.PixelsReleased) coverage.Get(sprite, out _, out _);
        uint texId = sprite != null ? textures.Get(sprite.texture).Id : Rlgl.GetTextureIdDefault();
        // Sprite corners in texture coordinates (v down).
        float u0 = 0, v0 = 1, u1 = 1, v1 = 0;
        if (sprite != null)
        {
            float tw = sprite.texture.width, th = sprite.texture.height;
            u0 = sprite.rect.xMin / tw; u1 = sprite.rect.xMax / tw;
            v0 = 1 - sprite.rect.yMin / th; v1 = 1 - sprite.rect.yMax / th;
        }
        if (img.preserveAspect && sprite != null && sprite.rect.height > 0)
        {
            float aspect = sprite.rect.width / sprite.rect.height;
            if (r.width / r.height > aspect) { float w = r.height * aspect; r = new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height); }
            else { float h = r.width / aspect; r = new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h); }
        }
        // A plain rectangle (no sprite: the banners, the fades) would sample a white texel at every pixel; its
        // colour alone gives the same picture for less.
        bool plain = sprite == null;
        if (plain) Raylib.BeginShaderMode(scene.Flat);
        Begin(texId);
        Rlgl.Color4ub(To8(col.r), To8(col.g), To8(col.b), To8(col.a));
        switch (img.type)
        {
            case ImageType.Filled when sprite != null && img.fillMethod is FillMethod.Horizontal or FillMethod.Vertical:
                {
                    // A linear fill is the rectangle of its four points.
                    int n = FillGeometry.Build(img.fillMethod, img.fillOrigin, img.fillClockwise, img.fillAmount, fill);
                    if (n == 4)
                        DrawCovered(f, r, sprite, u0, v0, u1, v1, MathF.Min(fill[0].X, fill[2].X), MathF.Min(fill[0].Y, fill[2].Y), MathF.Max(fill[0].X, fill[2].X), MathF.Max(fill[0].Y, fill[2].Y));
                    break;
                }
            case ImageType.Filled:
                {
                    int n = FillGeometry.Build(img.fillMethod, img.fillOrigin, img.fillClockwise, img.fillAmount, fill);
                    if (n == 4 && img.fillMethod != FillMethod.Radial360)
                    {
                        Tri(f, r, u0, v0, u1, v1, fill[0], fill[1], fill[2]);
                        Tri(f, r, u0, v0, u1, v1, fill[0], fill[2], fill[3]);
                    }
                    else
                        for (int k = 1; k + 1 < n; k++) Tri(f, r, u0, v0, u1, v1, fill[0], fill[k], fill[k + 1]);
                    break;
                }
            case ImageType.Sliced when sprite != null && sprite.border != Vector4.Zero:
                DrawSliced(f, r, sprite, img.pixelsPerUnitMultiplier, u0, v0, u1, v1);
                break;
            case not ImageType.Filled when sprite != null:
                DrawCovered(f, r, sprite, u0, v0, u1, v1, 0f, 0f, 1f, 1f);
                break;
            default:
                Tri(f, r, u0, v0, u1, v1, new(0, 0), new(0, 1), new(1, 1));
                Tri(f, r, u0, v0, u1, v1, new(0, 0), new(1, 1), new(1, 0));
                break;
        }
        Rlgl.End();
        if (plain) Raylib.EndShaderMode();
    }

    /// <summary>
    /// The part of the unit square from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>,
    /// <paramref name="y1"/>) where the sprite has anything to show, as one quad for each run of covered cells
    /// in a row of its grid.
    /// </summary>
    void DrawCovered(Frame f, Rect r, Sprite sprite, float u0, float v0, float u1, float v1, float x0, float y0, float x1, float y1)
    {
        var filled = coverage.Get(sprite, out int cols, out int rows);
        for (int cy = 0; cy < rows; cy++)
        {
            float b0 = MathF.Max(y0, cy / (float)rows), b1 = MathF.Min(y1, (cy + 1) / (float)rows);
            if (b1 <= b0) continue;
            int cx = 0;
            while (cx < cols)
            {
                if (!filled[cy * cols + cx]) { cx++; continue; }
                int end = cx + 1;
                while (end < cols && filled[cy * cols + end]) end++;
                float a0 = MathF.Max(x0, cx / (float)cols), a1 = MathF.Min(x1, end / (float)cols);
                if (a1 > a0)
                {
                    Vert(f, r, u0, v0, u1, v1, new Vector2(a0, b0));
                    Vert(f, r, u0, v0, u1, v1, new Vector2(a0, b1));
                    Vert(f, r, u0, v0, u1, v1, new Vector2(a1, b1));
                    Vert(f, r, u0, v0, u1, v1, new Vector2(a1, b0));
                }
                cx = end;
            }
        }
    }

    /// <summary>A triangle of points in the unit square of the rectangle, textured by the same fractions of the sprite.</summary>
    static void Tri(Frame f, Rect r, float u0, float v0, float u1, float v1, Vector2 a, Vector2 b, Vector2 c)
    {
        Vert(f, r, u0, v0, u1, v1, a);
        Vert(f, r, u0, v0, u1, v1, b);
        Vert(f, r, u0, v0, u1, v1, c);
        Vert(f, r, u0, v0, u1, v1, c);
    }

    static void Vert(Frame f, Rect r, float u0, float v0, float u1, float v1, Vector2 n)
    {
        Rlgl.TexCoord2f(u0 + (u1 - u0) * n.X, v0 + (v1 - v0) * n.Y);
        var p = f.Map(r.x + r.width * n.X, r.y + r.height * n.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static void DrawSliced(Frame f, Rect r, Sprite sprite, float multiplier, float u0, float v0, float u1, float v1)
    {
        var b = sprite.border / MathF.Max(0.01f, sprite.pixelsPerUnit * multiplier);
        float bl = b.X, bb = b.Y, br = b.Z, bt = b.W;
        // Borders larger than the rectangle shrink together.
        float kx = bl + br > r.width && bl + br > 0 ? r.width / (bl + br) : 1f;
        float ky = bb + bt > r.height && bb + bt > 0 ? r.height / (bb + bt) : 1f;
        bl *= kx; br *= kx; bb *= ky; bt *= ky;
        float tw = sprite.texture.width, th = sprite.texture.height;
        Span<float> xs = [r.xMin, r.xMin + bl, r.xMax - br, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bb, r.yMax - bt, r.yMax];
        Span<float> us = [u0, u0 + sprite.border.X / tw, u1 - sprite.border.Z / tw, u1];
        Span<float> vs = [v0, v0 - sprite.border.Y / th, v1 + sprite.border.W / th, v1];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Quad(f, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
            }
    }

    static void Quad(Frame f, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var a = f.Map(x0, y0); var b = f.Map(x0, y1); var c = f.Map(x1, y1); var d = f.Map(x1, y0);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(d.X, d.Y);
    }

    void DrawRaw(Canvas canvas, RawImage raw, float alpha)
    {
        var col = Final(raw, alpha);
        if (col.a <= 0.002f) return;
        uint id;
        bool flipped = false;
        if (raw.renderTexture != null && scene.TryGetTarget(raw.renderTexture, out var target)) { id = target.Id; flipped = true; }
        else if (raw.texture != null) id = textures.Get(raw.texture).Id;
        else return;
        var r = raw.rectTransform.rect;
        var f = FrameOf(canvas, raw.transform, Vector2.Zero, 1f);
        var uv = raw.uvRect;
        // Render targets hold their bottom row first; textures their top row.
        float v0 = flipped ? uv.yMin : 1 - uv.yMin, v1 = flipped ? uv.yMax : 1 - uv.yMax;
        Begin(id);
        Rlgl.Color4ub(To8(col.r), To8(col.g), To8(col.b), To8(col.a));
        Quad(f, r.xMin, r.yMin, r.xMax, r.yMax, uv.xMin, v0, uv.xMax, v1);
        Rlgl.End();
    }

    // ---- text ----

    TextLayout LayoutOf(Text txt, Rect r)
    {
        var key = new LayoutKey(txt.TextVersion, txt.supportRichText, txt.fontSize, r.width, r.height, txt.alignment, txt.horizontalOverflow, txt.lineSpacing, txt.resizeTextForBestFit, txt.resizeTextMinSize, txt.resizeTextMaxSize);
        if (layouts.TryGetValue(txt, out var e) && e.key == key) return e.layout;
        var layout = e.layout ?? SpareLayout();
        layout.Build(txt, r.width, r.height, this);
        layouts[txt] = (key, layout);
        return layout;
    }

    TextLayout SpareLayout()
    {
        if (spareLayouts.Count == 0) PruneLayouts();
        return spareLayouts.Count > 0 ? spareLayouts.Pop() : new TextLayout(LayoutGlyphs, LayoutLines);
    }

    void PruneLayouts()
    {
        deadLayouts.Clear();
        // The pairs, not the key collection, which would be made on first use.
        foreach (var (t, _) in layouts)
            if (t.IsDestroyed) deadLayouts.Add(t);
        foreach (var t in deadLayouts)
        {
            if (layouts.Remove(t, out var e)) spareLayouts.Push(e.layout);
        }
        deadLayouts.Clear();
    }

    void DrawText(Canvas canvas, Text txt, float alpha)
    {
        var col = Final(txt, alpha);
        if (col.a <= 0.002f || txt.text.Length == 0) return;
        var r = txt.rectTransform.rect;
        var layout = LayoutOf(txt, r);
        if (layout.Glyphs.Count == 0) return;
        // Text lays out from the rectangle's top-left corner with y down.
        var f = FrameOf(canvas, txt.transform, new Vector2(r.xMin, r.yMax), -1f);
        float pixelScale = f.ay.Length();
        var font = fonts.ForPixelSize(layout.Size * pixelScale);
        var comps = txt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Shadow { enabled: true } sh) continue;
            var ec = sh.effectColor;
            ec.a *= col.a;
            var d = sh.effectDistance;
            if (sh is Outline)
            {
                Glyphs(f, font, layout, ec, true, new Vector2(d.X, -d.Y));
                Glyphs(f, font, layout, ec, true, new Vector2(d.X, d.Y));
                Glyphs(f, font, layout, ec, true, new Vector2(-d.X, -d.Y));
                Glyphs(f, font, layout, ec, true, new Vector2(-d.X, d.Y));
            }
            else Glyphs(f, font, layout, ec, true, new Vector2(d.X, -d.Y));
        }
        Glyphs(f, font, layout, col, false, Vector2.Zero);
    }

    void Glyphs(Frame f, Font font, TextLayout layout, Color col, bool effect, Vector2 offset)
    {
        Begin(font.Texture.Id);
        float tw = font.Texture.Width, th = font.Texture.Height;
        // Beyond a texel from its own rectangle a glyph's padding in the atlas is clear, and filtering reads no
        // further than that: the quads stop there instead of covering the whole padding.
        float pad = MathF.Min(font.GlyphPadding, 1f);
        var glyphs = layout.Glyphs;
        for (int k = 0; k < glyphs.Count; k++)
        {
            var g = glyphs[k];
            if (g.codepoint == ' ') continue;
            var c = effect || !g.hasColor ? col : g.color.WithAlpha(g.color.a * col.a);
            Rlgl.Color4ub(To8(c.r), To8(c.g), To8(c.b), To8(c.a));
            int idx = fonts.GlyphIndex(g.codepoint);
            var rec = font.Recs[idx];
            var info = font.Glyphs[idx];
            float s = g.size / font.BaseSize;
            float x0 = g.x + offset.X + (info.OffsetX - pad) * s;
            float y0 = g.y + offset.Y + (info.OffsetY - pad) * s;
            float x1 = x0 + (rec.Width + 2 * pad) * s;
            float y1 = y0 + (rec.Height + 2 * pad) * s;
            float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
            float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
            Quad(f, x0, y0, x1, y1, u0, v0, u1, v1);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Starts a batch of textured quads. Raylib resets the texture whenever the drawing mode changes, so the
    /// mode comes first; triangles are sent as quads with a repeated corner.
    /// </summary>
    static void Begin(uint texture)
    {
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    static byte To8(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose() => layouts.Clear();
}

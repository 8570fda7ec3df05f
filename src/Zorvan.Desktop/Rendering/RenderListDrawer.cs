/*
 * Paints a frame in list order, so a later item lies over an earlier one. Draw sets up the
 * scissor, the clear and the blend mode, then maps each item's unit quad to window pixels and
 * passes it to DrawSprite, the text drawer or DrawQuad, where sprites and solid colours both end.
 * The current blend mode and the frame's limiting box are fields that Draw sets afresh on each
 * call, so the helpers that read them, Use and Clip, depend on running inside it.
 */
using System.Numerics;
using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// Draws one frame's render list: sprites and solid quads with premultiplied alpha, texts with straight alpha.
/// Any affine transform is drawn exactly (rotation, non-uniform scale, mirroring), as one textured quad per item.
/// </summary>
internal sealed class RenderListDrawer
{
    private readonly TextureUploader _textures;
    private readonly TextDrawer _text;
    /// <summary>
    /// Mirrors the mode last given to Raylib so that Use can skip needless switches; changing the
    /// mode elsewhere during a frame would put the two out of step.
    /// </summary>
    private BlendMode _blend;
    /// <summary>
    /// The box this frame is limited to, null for a whole frame; Clip reads it to restore that
    /// limit after world items.
    /// </summary>
    private PixelBox? _only;

    public RenderListDrawer(TextureUploader textures, TextDrawer text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>The game's font, for what the window draws beside the render list.</summary>
    public FontLibrary Fonts => _text.Fonts;

    /// <summary>
    /// Clears to the camera's background and draws the frame's items; world items stay inside the camera's viewport.
    /// With <paramref name="only"/>, nothing outside that box of the target is touched.
    /// </summary>
    public void Draw(RenderList list, PixelBox? only = null)
    {
        var screenHeight = (float)list.ScreenHeight;
        var viewport = list.ViewportPixels;
        var fullScreen = viewport.X <= 0f && viewport.Y <= 0f && viewport.Width >= list.ScreenWidth && viewport.Height >= list.ScreenHeight;
        _only = only;
        if (only is { } box)
        {
            Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height); // a clear keeps inside it too
        }

        var worldToScreen = list.WorldToScreen;
        var items = list.Items;

        // A box wholly under an opaque backdrop starts at it: the clear and whatever lies below would all be hidden.
        var first = only is { } inside && fullScreen ? LastHiding(items, inside, list.HasCamera, worldToScreen, screenHeight) : -1;
        // A viewport smaller than the screen always leaves this at -1, because a world item
        // clipped to it may not reach the box's edges.
        if (first < 0)
        {
            // With a smaller viewport, black stays visible as bars around it, and the clear colour
            // is painted below as a quad.
            Raylib.ClearBackground(fullScreen ? ColorBytes.Straight(list.ClearColor) : Raylib_cs.Color.Black);
        }

        Rlgl.DisableBackfaceCulling(); // mirrored sprites wind the other way
        // Set directly and not through Use: the last frame ended its blend mode without updating
        // this field, so Use could trust a stale value and skip the switch.
        _blend = BlendMode.AlphaPremultiply;
        Raylib.BeginBlendMode(_blend);
        if (!fullScreen)
        {
            DrawQuad(Rlgl.GetTextureIdDefault(), ViewportQuad(viewport, screenHeight), default, ColorBytes.Premultiplied(list.ClearColor), textured: false);
        }

        var clipped = false;
        for (var i = Math.Max(0, first); i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Tint.A <= 0f || (item.Space == DrawSpace.World && !list.HasCamera))
            {
                continue;
            }

            var wantClip = item.Space == DrawSpace.World && !fullScreen;
            // Switches only where neighbouring items differ, since a scissor change makes Raylib
            // flush its batch: world, world, screen costs two changes.
            if (wantClip != clipped)
            {
                Clip(wantClip, viewport, screenHeight);
                clipped = wantClip;
            }

            var unitToWindow = QuadGeometry.ToWindow(item, worldToScreen, screenHeight);
            switch (item.Kind)
            {
                // A sprite or text item without its content fails these guards and is drawn by the
                // default case as a solid quad in its tint.
                case DrawKind.Sprite when item.Sprite is not null:
                    DrawSprite(item, unitToWindow);
                    break;
                case DrawKind.Text when item.Text is not null:
                    Use(BlendMode.Alpha);
                    // The text drawer flips y itself, so it takes the mapping to y-up screen
                    // pixels, not unitToWindow.
                    _text.Draw(item, item.Space == DrawSpace.World ? worldToScreen : Matrix3x2.Identity, screenHeight, ColorBytes.Straight(item.Tint));
                    break;
                default:
                    DrawQuad(Rlgl.GetTextureIdDefault(), unitToWindow, default, ColorBytes.Premultiplied(item.Tint), textured: false);
                    break;
            }
        }

        if (clipped || only is not null)
        {
            Raylib.EndScissorMode();
        }

        Raylib.EndBlendMode();
    }

    /// <summary>The last item that covers all of <paramref name="box"/> with opaque pixels, unturned; -1 when none does.</summary>
    private static int LastHiding(ReadOnlySpan<DrawItem> items, PixelBox box, bool hasCamera, in Matrix3x2 worldToScreen, float screenHeight)
    {
        // Searches from the topmost item down, so the first hit lets Draw skip the most items.
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            var opaque = item.Tint.A >= 1f && (item.Kind == DrawKind.Solid || (item.Kind == DrawKind.Sprite && item.Sprite is { Opaque: true }));
            if (!opaque || (item.Space == DrawSpace.World && !hasCamera))
            {
                continue;
            }

            var m = QuadGeometry.ToWindow(item, worldToScreen, screenHeight);
            // The bounds of a turned or sheared quad can be larger than the quad. Quarter turns
            // are rejected too, which costs only extra drawing.
            if (m.M12 != 0f || m.M21 != 0f)
            {
                continue;
            }

            var corners = QuadGeometry.Corners(m);
            // Mirroring swaps the corners, hence the minimum and maximum.
            var left = MathF.Min(corners.TopLeft.X, corners.BottomRight.X);
            var right = MathF.Max(corners.TopLeft.X, corners.BottomRight.X);
            var top = MathF.Min(corners.TopLeft.Y, corners.BottomRight.Y);
            var bottom = MathF.Max(corners.TopLeft.Y, corners.BottomRight.Y);
            if (left <= box.X && right >= box.Right && top <= box.Y && bottom >= box.Bottom)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Maps the unit square onto the viewport: at screen height 600, a viewport with Y 60 and
    /// height 480 has its top edge at 540, which becomes window y 60.
    /// </summary>
    private static Matrix3x2 ViewportQuad(Rect viewport, float screenHeight) =>
        Matrix3x2.CreateScale(viewport.Width, viewport.Height) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y) * QuadGeometry.FlipY(screenHeight);

    /// <summary>
    /// Raylib keeps a single scissor, not a stack, so turning the clip off must set the frame's own
    /// box again, or end the scissor when there is none.
    /// </summary>
    private void Clip(bool on, Rect viewport, float screenHeight)
    {
        var top = screenHeight - viewport.YMax;
        var box = on
            ? new PixelBox((int)MathF.Round(viewport.X), (int)MathF.Round(top), (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height))
            : _only ?? default;
        if (on && _only is { } only)
        {
            // If the two don't overlap, the box becomes 0 by 0 and the world items draw nothing.
            box = box.Intersect(only);
        }

        if (!on && _only is null)
        {
            Raylib.EndScissorMode();
            return;
        }

        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    /// <summary>
    /// Needs a non-null sprite, which the switch in Draw ensures. Without a device texture the quad
    /// is filled with the tint.
    /// </summary>
    private void DrawSprite(in DrawItem item, in Matrix3x2 unitToWindow)
    {
        var sprite = item.Sprite!;
        var gpu = _textures.Get(sprite.Texture);
        var tint = ColorBytes.Premultiplied(item.Tint);
        if (gpu is not { } tex)
        {
            DrawQuad(Rlgl.GetTextureIdDefault(), unitToWindow, default, tint, textured: false);
            return;
        }

        var uvs = QuadGeometry.Uvs(sprite.Region, sprite.Texture.Width, sprite.Texture.Height, item.FlipX, item.FlipY);
        // Asks for mipmaps once either side is drawn below 0.75 of its region: a 100-pixel side
        // drawn at 80 goes without, at 60 with.
        _textures.UseMipmaps(sprite.Texture, !DrawScale.AtLeast(sprite.Region, unitToWindow, DrawScale.SameLookWithoutMipmaps));
        DrawQuad(tex.Id, unitToWindow, uvs, tint, textured: true);
    }

    private void DrawQuad(uint textureId, in Matrix3x2 unitToWindow, in QuadUvs uvs, Raylib_cs.Color tint, bool textured)
    {
        Use(BlendMode.AlphaPremultiply);
        var c = QuadGeometry.Corners(unitToWindow);
        // Makes room for all four vertices before the quad begins, so a full batch is flushed
        // between quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(c.TopLeft, textured ? uvs.TopLeft : Vector2.Zero);
        Vertex(c.BottomLeft, textured ? uvs.BottomLeft : Vector2.Zero);
        Vertex(c.BottomRight, textured ? uvs.BottomRight : Vector2.Zero);
        Vertex(c.TopRight, textured ? uvs.TopRight : Vector2.Zero);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        // Must precede the position, because Rlgl stores the current texture coordinate with each
        // vertex as it is added.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Use(BlendMode mode)
    {
        if (_blend == mode)
        {
            return;
        }

        // Raylib draws the queued vertices before the mode changes, so earlier items keep the
        // blending they were queued under.
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(mode);
        _blend = mode;
    }
}

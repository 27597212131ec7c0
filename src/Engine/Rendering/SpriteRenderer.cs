using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// A world sprite: a region of a texture drawn on a flat quad facing −Z, unlit and blended, sized by
/// pixels per unit and placed by its pivot. Sprites draw with the transparent surfaces.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture pixels from the bottom left; empty means all of it.</summary>
    public Rect Region { get; set; }

    /// <summary>The point of the region placed at the object's position, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Tint multiplied with the texture (and with the material colour, if a material is set).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The region actually shown, in texture pixels.</summary>
    internal Rect ShownRegion
    {
        get
        {
            var r = Region;
            if ((r.Width > 0f && r.Height > 0f) || Texture is null)
                return r;
            return new Rect(0, 0, Texture.Width, Texture.Height);
        }
    }

    /// <summary>World size of the quad before the transform's scale.</summary>
    public Vector2 Size
    {
        get
        {
            var r = ShownRegion;
            var ppu = PixelsPerUnit > 0f ? PixelsPerUnit : 100f;
            return new Vector2(r.Width / ppu, r.Height / ppu);
        }
    }

    /// <summary>The unit quad (centred on the origin) carried to the sprite's place in the object's space.</summary>
    internal Matrix4x4 QuadToLocal
    {
        get
        {
            var size = Size;
            var offset = new Vector3((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y, 0f);
            return Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(offset);
        }
    }

    /// <summary>Texture coordinates of the region as offset (x, y) and scale (z, w), flipped as asked.</summary>
    internal Vector4 UvRect
    {
        get
        {
            var r = ShownRegion;
            if (Texture is null)
                return new Vector4(0f, 0f, 1f, 1f);
            float u = r.X / Texture.Width, v = r.Y / Texture.Height;
            float du = r.Width / Texture.Width, dv = r.Height / Texture.Height;
            if (FlipX)
            {
                u += du;
                du = -du;
            }
            if (FlipY)
            {
                v += dv;
                dv = -dv;
            }
            return new Vector4(u, v, du, dv);
        }
    }

    public override Bounds Bounds
        => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)).Transformed(QuadToLocal * Transform.LocalToWorldMatrix);
}

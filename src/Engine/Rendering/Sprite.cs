using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Rendering;

/// <summary>A region of a texture with a pivot and, for sliced drawing, borders that keep their size.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF region, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>The region in texture pixels.</summary>
    public RectF Region { get; }
    /// <summary>Left, top, right and bottom borders in pixels, for nine-slice drawing.</summary>
    public Vector4 Border { get; set; }

    public float Width => Region.Width;
    public float Height => Region.Height;

    public static Sprite Whole(string name, Texture texture) => new(name, texture, new RectF(0, 0, texture.Width, texture.Height));

    public override string ToString() => Name;
}

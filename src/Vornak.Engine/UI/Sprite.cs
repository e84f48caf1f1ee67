namespace Vornak.Engine.UI;

/// <summary>
/// A picture for an <see cref="Image"/>: a region of a <see cref="Texture2D"/>, in pixels from the
/// texture's top-left. Changing the texture's pixels shows on screen the next frame.
/// </summary>
public sealed class Sprite
{
    public string name = "Sprite";
    public Texture2D texture { get; }
    public Rect rect { get; }

    public Sprite(Texture2D texture, Rect rect, string name = "Sprite")
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        if (rect.width <= 0 || rect.height <= 0 || rect.x < 0 || rect.y < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentException($"sprite '{name}' region {rect} lies outside its {texture.width}x{texture.height} texture", nameof(rect));
        this.rect = rect;
        this.name = name;
    }

    /// <summary>A sprite showing the whole texture.</summary>
    public static Sprite Create(Texture2D texture, string name = "Sprite") => new(texture, new Rect(0, 0, texture.width, texture.height), name);

    /// <summary>
    /// Edges in pixels (left, top, right, bottom) that a sliced image keeps unstretched: corners stay
    /// their size, edges stretch one way, the middle both ways (rounded buttons and panels).
    /// </summary>
    public Vector4 border
    {
        get => _border;
        set
        {
            if (value.X < 0 || value.Y < 0 || value.Z < 0 || value.W < 0 || value.X + value.Z > rect.width || value.Y + value.W > rect.height)
                throw new ArgumentException($"sprite '{name}' border {value} does not fit its {rect.width}x{rect.height} region");
            _border = value;
        }
    }

    Vector4 _border;

    public float width => rect.width;
    public float height => rect.height;
}

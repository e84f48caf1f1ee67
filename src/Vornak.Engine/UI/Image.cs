namespace Vornak.Engine.UI;

/// <summary>
/// A rectangle filled with a colour or a sprite tinted by the colour. <see cref="ImageType.Sliced"/>
/// stretches a sprite by its <see cref="Sprite.border"/> (one border pixel per canvas unit). With <see cref="type"/>
/// <see cref="ImageType.Filled"/> only <see cref="fillAmount"/> of it shows: a bar growing along
/// <see cref="fillMethod"/> from <see cref="fillOrigin"/>, or a radial sweep (cooldowns, timers).
/// </summary>
public sealed class Image : Graphic
{
    public enum ImageType { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }

    float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Keeps the sprite's proportions inside the rectangle, centred.</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The part of <paramref name="screenRect"/> the sprite covers, honouring <see cref="preserveAspect"/>.</summary>
    public Rect DrawRect(Rect screenRect)
    {
        if (!preserveAspect || sprite == null || screenRect.width <= 0 || screenRect.height <= 0) return screenRect;
        float spriteAspect = sprite.width / sprite.height;
        float rectAspect = screenRect.width / screenRect.height;
        if (spriteAspect > rectAspect)
        {
            float h = screenRect.width / spriteAspect;
            return new Rect(screenRect.x, screenRect.y + (screenRect.height - h) * 0.5f, screenRect.width, h);
        }
        float w = screenRect.height * spriteAspect;
        return new Rect(screenRect.x + (screenRect.width - w) * 0.5f, screenRect.y, w, screenRect.height);
    }

    /// <summary>Sizes the element to the sprite's own pixel size; without a sprite nothing changes.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height);
    }
}

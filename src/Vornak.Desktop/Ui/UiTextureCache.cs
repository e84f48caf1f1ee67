/*
 * Keeps one GPU copy per source texture, keyed by object identity, so two equal textures get two
 * copies. Get uploads or refreshes the copy and stamps it with the current frame number; EndFrame
 * advances that number and sweeps out copies whose stamp is too old. The cache owns the handles it
 * returns: callers must not unload them, and should call Get for each draw, since a resize or a
 * sweep ends a handle's life.
 */
using Raylib_cs;

namespace Vornak.Desktop.Ui;

/// <summary>
/// GPU copies of sprite textures: uploaded the first time a texture is drawn and again only when
/// its version changes; copies not drawn for a while are released.
/// </summary>
public sealed class UiTextureCache : IDisposable
{
    const int ForgetAfterFrames = 600;

    sealed class Entry
    {
        public Raylib_cs.Texture2D texture;
        public int version;
        public int lastUsed;
    }

    readonly Dictionary<Vornak.Engine.Platform.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Vornak.Engine.Platform.Texture2D> stale = new();
    int frame;

    public int Count => entries.Count;

    public unsafe Raylib_cs.Texture2D Get(Vornak.Engine.Platform.Texture2D source)
    {
        if (!entries.TryGetValue(source, out var e))
        {
            // If Upload throws, no entry is stored, so the next Get tries again.
            e = new Entry { texture = Upload(source), version = source.Version };
            entries[source] = e;
        }
        else if (e.version != source.Version)
        {
            if (e.texture.Width == source.width && e.texture.Height == source.height)
            {
                // Same size: the pixels are overwritten in place and the handle stays valid.
                fixed (byte* p = source.Pixels) Raylib.UpdateTexture(e.texture, p);
            }
            else
            {
                Raylib.UnloadTexture(e.texture);
                e.texture = Upload(source);
            }
            e.version = source.Version;
        }
        e.lastUsed = frame;
        return e.texture;
    }

    static unsafe Raylib_cs.Texture2D Upload(Vornak.Engine.Platform.Texture2D source)
    {
        var pixels = source.Pixels;
        // Four bytes per pixel, so 64x64 needs 16384; raylib reads through a bare pointer and
        // cannot check the length itself.
        if (pixels.Length < source.width * source.height * 4)
            throw new InvalidOperationException($"texture of {source.width}x{source.height} holds only {pixels.Length} bytes");
        fixed (byte* p = pixels)
        {
            // The image only borrows the pinned managed array, so it must not go to UnloadImage.
            var image = new Raylib_cs.Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    /// <summary>Called once per drawn frame: releases textures no longer shown.</summary>
    public void EndFrame()
    {
        frame++;
        // Sweeping every 120 frames means a copy goes 601 to 720 frames after its last use: one
        // stamped 119 goes at 720, one stamped 120 at 840.
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (k, e) in entries)
            if (frame - e.lastUsed > ForgetAfterFrames) stale.Add(k);
        foreach (var k in stale)
        {
            Raylib.UnloadTexture(entries[k].texture);
            entries.Remove(k);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.texture);
        entries.Clear();
    }
}

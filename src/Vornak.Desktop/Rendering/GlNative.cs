using System.Runtime.InteropServices;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not pass on: which renderer draws (to choose anti-aliasing) and
/// texture parameters for depth comparison and mipmap ranges, clearing the depth buffer alone, and
/// handing the drawing so far over mid-frame. Core OpenGL 1.x entry points, which the
/// system's libGL exports directly; they act on the window's current context.
/// </summary>
internal static partial class GlNative
{
    const string Lib = "libGL.so.1";
    public const int Texture2D = 0x0DE1;
    public const int Renderer = 0x1F01;
    public const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;
    public const int TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    public const int TextureMaxLevel = 0x813D;
    public const int DepthBufferBit = 0x0100;
    public const int FramebufferBinding = 0x8CA6;

    [LibraryImport(Lib, EntryPoint = "glGetString")]
    private static partial IntPtr GetStringRaw(int name);

    [LibraryImport(Lib, EntryPoint = "glClear")]
    private static partial void Clear(int mask);

    [LibraryImport(Lib, EntryPoint = "glFlush")]
    private static partial void FlushRaw();

    static bool clearFailed, flushFailed;
    [LibraryImport(Lib, EntryPoint = "glGetIntegerv")]
    private static partial void GetInteger(int name, out int value);

    /// <summary>The framebuffer drawing goes to now (0: the window's own), so a pass into another can put it back.</summary>
    public static uint CurrentFramebuffer()
    {
        try
        {
            GetInteger(FramebufferBinding, out int id);
            return id > 0 ? (uint)id : 0u;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0u;
        }
    }

    [LibraryImport(Lib, EntryPoint = "glTexParameteri")]
    public static partial void TexParameter(int target, int name, int value);

    /// <summary>The GL_RENDERER text of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when unknown.</summary>
    public static string RendererName()
    {
        try
        {
            var p = GetStringRaw(Renderer);
            return p == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(p) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Sets a parameter of the texture bound to slot 0 (raylib's EnableTexture binds it); false when GL could not be reached.</summary>
    public static bool TrySetTexture(uint texture, int name, int value)
    {
        try
        {
            Raylib_cs.Rlgl.ActiveTextureSlot(0);
            Raylib_cs.Rlgl.EnableTexture(texture);
            TexParameter(Texture2D, name, value);
            Raylib_cs.Rlgl.DisableTexture();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Clears the bound framebuffer's depth and leaves its colour; false (and from then on) when GL could not be reached.</summary>
    public static bool TryClearDepth()
    {
        if (clearFailed) return false;
        try
        {
            Clear(DepthBufferBit);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            clearFailed = true;
            return false;
        }
    }

    /// <summary>Hands what was drawn so far to the GL to start on, without waiting for it; nothing when GL could not be reached.</summary>
    public static void Flush()
    {
        if (flushFailed) return;
        try
        {
            FlushRaw();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            flushFailed = true;
        }
    }
}

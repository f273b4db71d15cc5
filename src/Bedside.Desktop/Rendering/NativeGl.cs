using System.Runtime.InteropServices;
using Bedside.Desktop.Native;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// The calls of the current GL context the renderer needs that the framework keeps to itself: glFlush, which hands a
/// software rasteriser the commands given so far so that its threads fill that part of the frame while the rest is
/// played, the sync objects with which <see cref="FenceHold"/> keeps the fences of the last frames alive, and the
/// copies of texels between textures and out of a part of one (<see cref="CopyTexels"/>, <see cref="ReadTexels"/>):
/// the framework reads a texture back whole into an array of its own for any part asked, and a software driver holds
/// every texture in the process, so that each copy made through it costs two arrays of the whole picture. The context
/// is current on the window's thread alone, so the calls are made there only.
/// </summary>
internal static unsafe partial class NativeGl
{
    private const uint SyncGpuCommandsComplete = 0x9117;
    private const uint TextureTarget2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint PackAlignment = 0x0D05;

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_ExtensionSupported", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ExtensionSupported(string name);

    private static delegate* unmanaged<void> s_flush;
    private static delegate* unmanaged<uint, uint, nint> s_fenceSync;
    private static delegate* unmanaged<nint, void> s_deleteSync;
    private static delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void> s_copyImage;
    private static delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, int, void*, void> s_getSubImage;
    private static delegate* unmanaged<uint, int, int, int, int, int, int, int, int, void*, void> s_getCompressedSubImage;
    private static delegate* unmanaged<uint, int, void> s_pixelStore;
    private static delegate* unmanaged<uint> s_getError;
    private static delegate* unmanaged<uint, uint, int, void> s_textureParameter;
    private static bool s_looked;

    /// <summary>The framework's name of a texture's GL object, which it keeps to itself.</summary>
    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int GlName(Microsoft.Xna.Framework.Graphics.Texture texture);

    /// <summary>The fences held for the window's context.</summary>
    internal static readonly FenceHold Fences = new(MakeSync, DeleteSync);

    /// <summary>Hands the device what it was given so far, so that it starts on it now rather than when the frame is shown.</summary>
    public static void Flush()
    {
        WindowThread.Check("glFlush");
        Look();
        if (s_flush == null)
            return;
        s_flush();
        Fences.HandedOver();
    }

    /// <summary>
    /// Whether the current context samples pictures held as DXT5 blocks (S3TC): the device copies of pictures are held
    /// so where it does (see <see cref="TextureCache"/>), as RGBA8 where it does not.
    /// </summary>
    public static bool SamplesBlocks()
    {
        WindowThread.Check("SDL_GL_ExtensionSupported");
        try
        {
            return ExtensionSupported("GL_EXT_texture_compression_s3tc") != 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Called right after each swap of the window: see <see cref="FenceHold"/>.</summary>
    public static void Shown()
    {
        WindowThread.Check("glFenceSync");
        Look();
        Fences.FrameShown();
    }

    /// <summary>
    /// Makes a texture of one byte a texel (<c>SurfaceFormat.Alpha8</c>) sample that byte in all four channels: a
    /// coverage page is then drawn as premultiplied white of that coverage, as its RGBA8 copy was, at a quarter of its
    /// bytes. False, with the texture left as it was, where the context cannot swizzle or refused it (not tried again).
    /// </summary>
    public static bool SpreadsOneByte(Microsoft.Xna.Framework.Graphics.Texture2D texture)
    {
        WindowThread.Check("glTextureParameteri");
        Look();
        if (s_textureParameter == null || texture.Format != Microsoft.Xna.Framework.Graphics.SurfaceFormat.Alpha8)
            return false;
        var name = GlName(texture);
        if (name <= 0)
            return false;
        s_getError();
        for (var c = 0u; c < 4; c++)
            s_textureParameter((uint)name, SwizzleRed + c, OneByteChannel);
        if (s_getError() == 0)
            return true;
        s_textureParameter = null;
        return false;
    }

    private const uint SwizzleRed = 0x8E42;

    // The channel the framework's one-byte format keeps its byte in: it is made as luminance, read as red.
    private const int OneByteChannel = 0x1903;

    /// <summary>Whether <see cref="CopyTexels"/> copies on the device here; false where the context cannot (the caller goes through arrays then).</summary>
    public static bool CopiesTexels
    {
        get
        {
            WindowThread.Check("glCopyImageSubData");
            Look();
            return s_copyImage != null;
        }
    }

    /// <summary>Whether <see cref="ReadTexels"/> reads a part of a texture here; false where the context cannot.</summary>
    public static bool ReadsParts
    {
        get
        {
            WindowThread.Check("glGetTextureSubImage");
            Look();
            return s_getSubImage != null;
        }
    }

    /// <summary>
    /// Copies <paramref name="width"/> x <paramref name="height"/> texels of <paramref name="from"/> at its origin to
    /// <paramref name="to"/> at its origin, on the device (both RGBA8, or both in blocks with the sides whole blocks):
    /// no array is made. False, with nothing copied, where the context cannot, the sizes do not fit either texture or
    /// the device refused the copy (it is not tried again then).
    /// </summary>
    public static bool CopyTexels(Microsoft.Xna.Framework.Graphics.Texture2D from, Microsoft.Xna.Framework.Graphics.Texture2D to, int width, int height)
    {
        WindowThread.Check("glCopyImageSubData");
        Look();
        if (s_copyImage == null || width <= 0 || height <= 0 || width > from.Width || height > from.Height || width > to.Width || height > to.Height
            || from.Format != to.Format)
            return false;
        var (source, target) = (GlName(from), GlName(to));
        if (source <= 0 || target <= 0)
            return false;
        s_getError();
        s_copyImage((uint)source, TextureTarget2D, 0, 0, 0, 0, (uint)target, TextureTarget2D, 0, 0, 0, 0, width, height, 1);
        if (s_getError() == 0)
            return true;
        s_copyImage = null;
        return false;
    }

    /// <summary>
    /// Reads the texels of <paramref name="rect"/> of <paramref name="texture"/> into <paramref name="into"/>, rows
    /// top first, as it holds them: RGBA8 at four bytes a texel, or the blocks over it (the rect on whole blocks). No
    /// array of the whole texture is made. False, with nothing read, where the context cannot, the rect does not lie
    /// within the texture, the buffer is too small for it or the device refused the read (not tried again then).
    /// </summary>
    public static bool ReadTexels(Microsoft.Xna.Framework.Graphics.Texture2D texture, Microsoft.Xna.Framework.Rectangle rect, Span<byte> into)
    {
        WindowThread.Check("glGetTextureSubImage");
        Look();
        var blocks = texture.Format == Microsoft.Xna.Framework.Graphics.SurfaceFormat.Dxt5;
        if (s_getSubImage == null || blocks && s_getCompressedSubImage == null || rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0
            || rect.Right > texture.Width || rect.Bottom > texture.Height)
            return false;
        var name = GlName(texture);
        if (name <= 0)
            return false;
        if (!blocks && texture.Format != Microsoft.Xna.Framework.Graphics.SurfaceFormat.Color)
            return false;
        if (blocks && (rect.X % 4 != 0 || rect.Y % 4 != 0 || rect.Width % 4 != 0 || rect.Height % 4 != 0))
            return false;
        var bytes = blocks ? Engine.BlockCodec.Bytes(rect.Width, rect.Height) : (long)rect.Width * rect.Height * 4;
        if (into.Length < bytes)
            return false;
        s_getError();
        fixed (byte* at = into)
        {
            // Rows of four-byte texels need no padding; the framework sets this before each of its own reads.
            s_pixelStore(PackAlignment, 4);
            if (blocks)
                s_getCompressedSubImage((uint)name, 0, rect.X, rect.Y, 0, rect.Width, rect.Height, 1, (int)bytes, at);
            else
                s_getSubImage((uint)name, 0, rect.X, rect.Y, 0, rect.Width, rect.Height, 1, Rgba, UnsignedByte, (int)bytes, at);
        }
        if (s_getError() == 0)
            return true;
        s_getSubImage = null;
        return false;
    }

    private static void Look()
    {
        if (s_looked)
            return;
        s_looked = true;
        try
        {
            s_flush = (delegate* unmanaged<void>)GetProcAddress("glFlush");
            // The window library's lookup answers for any name on some systems, so the sync calls are taken only
            // where the context says it has them.
            if (ExtensionSupported("GL_ARB_sync") != 0)
            {
                s_fenceSync = (delegate* unmanaged<uint, uint, nint>)GetProcAddress("glFenceSync");
                s_deleteSync = (delegate* unmanaged<nint, void>)GetProcAddress("glDeleteSync");
            }
            s_getError = (delegate* unmanaged<uint>)GetProcAddress("glGetError");
            s_pixelStore = (delegate* unmanaged<uint, int, void>)GetProcAddress("glPixelStorei");
            if (s_getError != null && ExtensionSupported("GL_ARB_direct_state_access") != 0 && ExtensionSupported("GL_ARB_texture_swizzle") != 0)
                s_textureParameter = (delegate* unmanaged<uint, uint, int, void>)GetProcAddress("glTextureParameteri");
            if (s_getError != null && ExtensionSupported("GL_ARB_copy_image") != 0)
                s_copyImage = (delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void>)GetProcAddress("glCopyImageSubData");
            if (s_getError != null && s_pixelStore != null && ExtensionSupported("GL_ARB_get_texture_sub_image") != 0)
            {
                s_getSubImage = (delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, int, void*, void>)GetProcAddress("glGetTextureSubImage");
                s_getCompressedSubImage = (delegate* unmanaged<uint, int, int, int, int, int, int, int, int, void*, void>)GetProcAddress("glGetCompressedTextureSubImage");
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        if (s_fenceSync == null || s_deleteSync == null)
        {
            s_fenceSync = null;
            s_deleteSync = null;
        }
    }

    private static nint MakeSync() => s_fenceSync == null ? 0 : s_fenceSync(SyncGpuCommandsComplete, 0);

    private static void DeleteSync(nint sync)
    {
        if (s_deleteSync != null)
            s_deleteSync(sync);
    }
}

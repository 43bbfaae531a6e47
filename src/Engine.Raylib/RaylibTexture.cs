using CopperKettle.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// A picture on its way to the GPU. The file is decoded and its mipmaps are made on a worker thread
/// as soon as the game asks for it; the upload, which needs the window's thread, happens between
/// frames or, at the latest, the first time the picture is drawn. So loading a scene full of art does
/// not hold up the first frame.
/// </summary>
public sealed class RaylibTexture
{
    private readonly string path;
    private readonly ILog log;
    private Task<Image>? decoding;
    private Texture2D native;
    /// <summary>For a picture shown now and then: the device's count of frames, and the one it was last drawn in.</summary>
    private readonly FrameCount? frames;
    private int lastDrawn;
    private bool freed;

    /// <param name="after">When given, decoding starts once this task has finished, and not at all when it is cancelled.</param>
    /// <param name="frames">Given for a picture that may be freed while it is not drawn (see <see cref="FreeIfUnseen"/>).</param>
    internal RaylibTexture(string path, ILog log, Task? after = null, FrameCount? frames = null)
    {
        this.path = path;
        this.log = log;
        this.frames = frames;
        if (after != null)
        {
            decoding = after.ContinueWith(t => t.IsCanceled ? default : Decode(path), TaskScheduler.Default);
            return;
        }
        decoding = Task.Run(() => Decode(path));
    }

    /// <summary>True once it is on the GPU (or failed and never will be).</summary>
    public bool IsUploaded => decoding == null;

    internal bool IsDecoded => decoding?.IsCompleted ?? true;

    /// <summary>The GPU texture; uploads it first if needed (waiting for the decoder). Id 0 when the file could not be read.</summary>
    public Texture2D Native
    {
        get
        {
            if (frames != null)
            {
                lastDrawn = frames.Value;
                if (freed)
                {
                    // Shown again: read again, as at its first draw.
                    freed = false;
                    decoding = Task.Run(() => Decode(path));
                }
            }
            if (decoding != null) Upload();
            return native;
        }
    }

    /// <summary>Frees the GPU copy when the picture has not been drawn for <paramref name="frameCount"/> frames; it is read again when next drawn.</summary>
    internal void FreeIfUnseen(int frameCount)
    {
        if (frames == null || freed || decoding != null || native.Id == 0 || frames.Value - lastDrawn < frameCount) return;
        Rl.UnloadTexture(native);
        native = default;
        freed = true;
    }

    private static Image Decode(string path)
    {
        var image = Rl.LoadImage(path);
        unsafe
        {
            if (image.Data == null) return image;
            // The GPU keeps colour pictures with four channels: convert an opaque picture here rather than in the upload.
            if (image.Format == PixelFormat.UncompressedR8G8B8) AddOpaqueAlpha(ref image);
            // Art is drawn well below its size in a small window: mipmaps keep it smooth.
            Rl.ImageMipmaps(ref image);
        }
        return image;
    }

    /// <summary>
    /// RGB to RGBA in one pass. raylib's own conversion goes through a copy of 16 bytes a pixel, which
    /// for the restaurant's backdrop is 31 MB held for a moment.
    /// </summary>
    public static unsafe void AddOpaqueAlpha(ref Image image)
    {
        var pixels = (long)image.Width * image.Height;
        var from = (byte*)image.Data;
        var to = (byte*)Rl.MemAlloc((uint)(pixels * 4));
        if (to == null) return;
        for (long i = 0; i < pixels; i++)
        {
            to[i * 4] = from[i * 3];
            to[i * 4 + 1] = from[i * 3 + 1];
            to[i * 4 + 2] = from[i * 3 + 2];
            to[i * 4 + 3] = 255;
        }
        Rl.MemFree(from);
        image.Data = to;
        image.Format = PixelFormat.UncompressedR8G8B8A8;
    }

    internal void Upload()
    {
        if (decoding == null) return;
        Image image;
        try { image = decoding.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            decoding = null;
            log.Error($"Couldn't load texture: {path}: {e.Message}");
            return;
        }
        decoding = null;
        unsafe
        {
            if (image.Data == null)
            {
                log.Error($"Couldn't load texture: {path}");
                return;
            }
        }
        native = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (native.Id == 0)
        {
            log.Error($"Couldn't load texture: {path}");
            return;
        }
        Rl.SetTextureFilter(native, native.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Rl.SetTextureWrap(native, TextureWrap.Clamp);
    }

    /// <summary>Draws the picture on one pixel, fully transparent: see <see cref="RaylibGraphicsDevice.UploadDecoded"/>.</summary>
    internal void DrawUnseen()
    {
        if (native.Id == 0) return;
        Rl.DrawTexturePro(native, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0, Color.Blank);
    }

    internal void Unload()
    {
        if (decoding != null)
        {
            // Let the decoder finish so its pixels can be freed.
            try { Rl.UnloadImage(decoding.GetAwaiter().GetResult()); } catch (Exception) { }
            decoding = null;
        }
        if (native.Id != 0) Rl.UnloadTexture(native);
        native = default;
    }
}

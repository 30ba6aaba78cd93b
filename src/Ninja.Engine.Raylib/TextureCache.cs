using Raylib_cs;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace Ninja.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's CPU textures: uploaded on first use, re-uploaded when the pixels' version changes,
/// and released once the CPU texture has been collected. A texture with a recipe drops its CPU pixels once uploaded. Main thread only (GL).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames between sweeps for GPU copies whose CPU texture is gone.</summary>
    private const int SweepInterval = 600;

    private readonly List<Entry> entries = new();
    private int framesSinceSweep;

    public int Count => entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>, uploading or refreshing it as needed.</summary>
    public unsafe RTexture Get(Texture2D texture)
    {
        if (texture.BackendHandle is Entry e && !e.Released)
        {
            if (texture.BackendVersion != texture.Version)
            {
                fixed (byte* p = texture.Pixels)
                {
                    RL.UpdateTexture(e.Gpu, p);
                }

                texture.BackendVersion = texture.Version;
            }
        }
        else
        {
            RTexture gpu;
            fixed (byte* p = texture.Pixels)
            {
                gpu = RL.LoadTextureFromImage(new RImage
                {
                    Data = p,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                });
            }

            // Clamp, not raylib's default repeat: filtering at an edge must not pull in the opposite edge's pixels.
            RL.SetTextureWrap(gpu, TextureWrap.Clamp);
            e = new Entry(new WeakReference<Texture2D>(texture), gpu);
            entries.Add(e);
            texture.BackendHandle = e;
            texture.BackendVersion = texture.Version;
        }

        // The GPU copy is the one drawn from; the CPU pixels are made again from their recipe if ever needed.
        if (texture.CanDropPixels)
        {
            texture.DropPixels();
        }

        if (e.Filtered != texture.Filtered)
        {
            RL.SetTextureFilter(e.Gpu, texture.Filtered ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Filtered = texture.Filtered;
        }

        return e.Gpu;
    }

    /// <summary>Once per frame: now and then frees GPU copies of collected textures.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < SweepInterval)
        {
            return;
        }

        framesSinceSweep = 0;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (!entries[i].Owner.TryGetTarget(out _))
            {
                Release(entries[i]);
                entries.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in entries)
        {
            Release(e);
        }

        entries.Clear();
    }

    private static void Release(Entry e)
    {
        if (!e.Released)
        {
            RL.UnloadTexture(e.Gpu);
            e.Released = true;
        }
    }

    private sealed class Entry
    {
        public Entry(WeakReference<Texture2D> owner, RTexture gpu)
        {
            Owner = owner;
            Gpu = gpu;
        }

        public WeakReference<Texture2D> Owner { get; }

        public RTexture Gpu { get; }

        /// <summary>Raylib textures start bilinear-less (point); the first Get sets the wanted filter.</summary>
        public bool? Filtered { get; set; }

        public bool Released { get; set; }
    }
}

namespace Ninja.Engine;

/// <summary>
/// A texture made on the CPU: RGBA bytes, rows top to bottom. The backend uploads it on first draw and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, got {width} x {height}.");
        }

        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    private readonly object remaking = new();
    private byte[]? pixels;
    private Func<byte[]>? remake;

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    /// <summary>RGBA, 4 bytes per pixel, row 0 at the top. Pixels dropped after an upload are made again here.</summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? Remake();

    /// <summary>True while the pixels are held and a recipe could make them again: they may be dropped.</summary>
    public bool CanDropPixels => remake != null && pixels != null;

    /// <summary>
    /// Gives the recipe that makes these pixels again (the same every time), so that a backend holding its own copy
    /// may drop them with <see cref="DropPixels"/>. Only for textures whose pixels no longer change.
    /// </summary>
    public void KeepRecipe(Func<byte[]> recipe) => remake = recipe;

    /// <summary>Lets go of the pixels when a recipe can make them again (see <see cref="KeepRecipe"/>).</summary>
    public void DropPixels()
    {
        if (remake != null)
        {
            Volatile.Write(ref pixels, null);
        }
    }

    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; off gives crisp pixels.</summary>
    public bool Filtered { get; set; } = true;

    /// <summary>The backend's handle for the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public int BackendVersion { get; set; } = -1;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        Pixels[i] = Color.ToByte(c.r);
        Pixels[i + 1] = Color.ToByte(c.g);
        Pixels[i + 2] = Color.ToByte(c.b);
        Pixels[i + 3] = Color.ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return Color.Clear;
        }

        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    private byte[] Remake()
    {
        lock (remaking)
        {
            if (pixels is { } made)
            {
                return made;
            }

            var again = remake!();
            if (again.Length != Width * Height * 4)
            {
                throw new InvalidOperationException($"The recipe of texture \"{Name}\" made {again.Length} bytes, not {Width * Height * 4}.");
            }

            Volatile.Write(ref pixels, again);
            return again;
        }
    }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Version++;

    public static Texture2D Solid(Color c, int size = 4, string name = "solid") => Solid(c, size, size, name);

    /// <summary>A texture of one colour (plain blocks and the stand-in shapes of missing art).</summary>
    public static Texture2D Solid(Color c, int width, int height, string name = "solid")
    {
        var t = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    private static Texture2D? white;

    /// <summary>A shared plain white texture for solid shapes.</summary>
    public static Texture2D White => white ??= Solid(Color.White, 4, "white");
}

using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.BareWindow;

/// <summary>
/// The yardsticks the game's start-up and memory are measured against: <c>hello</c> prints one line and ends (the
/// runtime's own start-up); <c>window [frames] [sprites]</c> opens an 800 x 480 window as the game does (resizable,
/// 4x MSAA hint, vsync), draws the given number of frames, each with that many sprites from a few textures, and
/// closes. It prints "First frame after N ms" (since the process started) once the first frame is presented.
/// </summary>
public static class Program
{
    /// <summary>Distinct textures the sprites are drawn from, about as many as a menu and a fight use.</summary>
    private const int Textures = 64;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] == "hello")
        {
            Console.WriteLine("Hello, world.");
            return 0;
        }

        if (args[0] != "window")
        {
            Console.Error.WriteLine("usage: hello | window [frames] [sprites]");
            return 2;
        }

        var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        var sprites = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(800, 480, "bare");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be created.");
            return 1;
        }

        RL.SetTargetFPS(60);
        var textures = new Texture2D[sprites > 0 ? Textures : 0];
        for (var i = 0; i < textures.Length; i++)
        {
            var image = RL.GenImageChecked(128, 128, 8 + i, 8 + i, Color.Black, Color.Gray);
            textures[i] = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
        }

        for (var f = 0; f < frames && !RL.WindowShouldClose(); f++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.DarkBlue);
            for (var s = 0; s < sprites; s++)
            {
                var t = textures[s % textures.Length];
                var at = new System.Numerics.Vector2((s * 37 + f) % 760, (s * 53) % 440);
                RL.DrawTextureEx(t, at, (s * 7 + f) % 360, 0.5f, Color.White);
            }

            RL.EndDrawing();
            if (f == 0)
            {
                var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine($"First frame after {(long)since.TotalMilliseconds} ms");
            }
        }

        foreach (var t in textures)
        {
            RL.UnloadTexture(t);
        }

        RL.CloseWindow();
        return 0;
    }
}

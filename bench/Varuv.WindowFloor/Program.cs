using System.Diagnostics;
using Raylib_cs;
using Varuv.Engine;
using Color = Raylib_cs.Color;

// The floors the game's window is read against: a bare raylib window opened as the game opens its own, its first
// frame's time after launch, and what a frame costs the frame thread when it only clears the 720x1280 frame and
// letterboxes it into the window (the game's frame without the game). Prints in the game's --frame-stats form.
const int FrameWidth = 720, FrameHeight = 1280;
var frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) && n > 0 ? n : 600;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(FrameWidth / 2, FrameHeight / 2, "floor");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("[WindowFloor]No window could be opened (on Linux without a display, run under Xvfb)");
    return 1;
}
Raylib.SetWindowSize(FrameWidth / 2, FrameHeight / 2);
Raylib.SetTargetFPS(60);
var screen = Raylib.LoadRenderTexture(FrameWidth, FrameHeight);
var stats = new FrameStats(frames);
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    stats.BeginFrame();
    stats.Enter(FramePhase.Draw);
    Raylib.BeginTextureMode(screen);
    Raylib.ClearBackground(new Color(43, 27, 90, 255));
    Raylib.EndTextureMode();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(screen.Texture, new Rectangle(0, 0, FrameWidth, -FrameHeight),
        new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), System.Numerics.Vector2.Zero, 0f, Color.White);
    stats.EndFrame();
    Raylib.EndDrawing();
    if (f == 0)
        Console.WriteLine($"[WindowFloor]First frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch");
}
foreach (var line in stats.Report(warmUp: 60)) Console.WriteLine(line);
Raylib.UnloadRenderTexture(screen);
Raylib.CloseWindow();
return 0;

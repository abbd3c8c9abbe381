using Raylib_cs;

// The least a Raylib-cs program does to show a frame and keep it: open a 1280×720 window, clear
// one frame, save it as a PNG and close. The start-up benchmark holds the game's start to it.
if (args.Length != 1 || !args[0].EndsWith(".png", StringComparison.Ordinal))
{
    Console.Error.WriteLine("usage: Roadblade.BareWindow FILE.png");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare window");
if (!Raylib.IsWindowReady()) return 1;
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Rlgl.DrawRenderBatchActive();
var image = Raylib.LoadImageFromScreen();
bool saved = Raylib.ExportImage(image, args[0]);
Raylib.UnloadImage(image);
Raylib.EndDrawing();
Raylib.CloseWindow();
return saved ? 0 : 1;

using System.Diagnostics;
using Raylib_cs;

// The yardstick of the start bench: a bare Raylib-cs window opened as the game opens its own (same size, flags and
// log level), one cleared frame shown, the same marker line the game prints at its first frame, then closed.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
int width = args.Length > 1 ? int.Parse(args[0]) : 540, height = args.Length > 1 ? int.Parse(args[1]) : 960;
Raylib.InitWindow(width, height, "Nail Salon");
Raylib.SetTargetFPS(0);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(255, 218, 230, 255));
Raylib.EndDrawing();
Console.WriteLine($"first frame presented at {Stopwatch.GetTimestamp()}");
Raylib.CloseWindow();

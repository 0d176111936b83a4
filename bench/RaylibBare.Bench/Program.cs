using Raylib_cs;
using static Raylib_cs.Raylib;

// The least a Raylib-cs program does to show a window: open it at the game's size, clear it, present one frame,
// close. What the game does on top of this is what its start costs; the start bench times both the same way.
// Prints "presented" as soon as the first frame is on screen.
SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(1280, 720, "bare");
BeginDrawing();
ClearBackground(new Color(204, 224, 242, 255));
EndDrawing();
Console.WriteLine("presented");
CloseWindow();

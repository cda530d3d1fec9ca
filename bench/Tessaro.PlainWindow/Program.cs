using Raylib_cs;
using RL = Raylib_cs.Raylib;

// A plain Raylib program: the game's window size and title, one cleared frame, then out. It prints
// "presented" right after the frame is shown, as the game does when asked to.
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(1280, 720, "Tessaro");
RL.SetTargetFPS(90);
RL.BeginDrawing();
RL.ClearBackground(new Color(245, 237, 224, 255));
RL.EndDrawing();
Console.WriteLine("presented");
RL.CloseWindow();
return 0;

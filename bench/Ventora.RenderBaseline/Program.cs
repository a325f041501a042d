using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Ventora.Platform.Diagnostics;

// Draws a field of lit spheres over a ground and a ring of stands, at the window's full size,
// paced to 60 frames a second the way the game paces itself (wait, input, draw, finish, swap),
// and prints the game's own frame line for it. Run it beside the game, on the same display
// and with the same LP_NUM_THREADS, to tell the game's cost from the machine's state.
//
//   Ventora.RenderBaseline [--size WxH] [--frames N] [--triangles N]

int width = 1280, height = 720, frames = 1800, triangles = 25_000;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--size":
            var parts = args[i + 1].Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            break;
        case "--frames":
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--triangles":
            triangles = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("Usage: Ventora.RenderBaseline [--size WxH] [--frames N] [--triangles N]");
            return 2;
    }
}

const int Hz = 60;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Render baseline");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("No window could be opened.");
    return 3;
}

// Each sphere is 16 rings of 16 segments: 512 triangles.
var sphere = Raylib.GenMeshSphere(0.3f, 16, 16);
var ground = Raylib.GenMeshPlane(300f, 300f, 8, 8);
var stand = Raylib.GenMeshCube(40f, 20f, 10f);
var material = Raylib.LoadMaterialDefault();
var checks = Raylib.GenImageChecked(256, 256, 8, 8, new Color(200, 200, 200, 255), new Color(90, 110, 150, 255));
var texture = Raylib.LoadTextureFromImage(checks);
Raylib.UnloadImage(checks);
Raylib.GenTextureMipmaps(ref texture);
unsafe
{
    material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
}
int sphereCount = Math.Max(0, (triangles - 12 * 16 - ground.TriangleCount) / sphere.TriangleCount);
var camera = new Camera3D(new Vector3(0f, 2.6f, -26.8f), new Vector3(0f, 0.4f, -2f), Vector3.UnitY, 48f, CameraProjection.Perspective);

var stats = new FrameStats(frames, Hz);
long interval = Stopwatch.Frequency / Hz;
long frameStart = Stopwatch.GetTimestamp() - interval, lastSwap = Stopwatch.GetTimestamp();
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    long due = frameStart + interval;
    if (Stopwatch.GetTimestamp() < due)
        Raylib.WaitTime((double)(due - Stopwatch.GetTimestamp()) / Stopwatch.Frequency);
    Raylib.PollInputEvents();
    long start = frameStart = Stopwatch.GetTimestamp();
    float t = frame / (float)Hz;

    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(186, 210, 232, 255));
    Raylib.BeginMode3D(camera);
    Raylib.DrawMesh(ground, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 0f)));
    for (int s = 0; s < 12; s++)
    {
        float angle = s * MathF.Tau / 12f;
        var place = Matrix4x4.CreateRotationY(-angle) * Matrix4x4.CreateTranslation(MathF.Sin(angle) * 90f, 10f, MathF.Cos(angle) * 90f);
        Raylib.DrawMesh(stand, material, Matrix4x4.Transpose(place));
    }
    // The spheres stand in a block in front of the camera, where the game's figures and stumps are,
    // swaying a little so that nothing is ever cached from the frame before.
    for (int s = 0; s < sphereCount; s++)
    {
        var at = new Vector3((s % 12 - 5.5f) * 0.45f + 0.05f * MathF.Sin(t + s), 0.3f + s / 12 % 6 * 0.4f, -19f + s / 72 * 0.5f);
        Raylib.DrawMesh(sphere, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(at)));
    }
    Raylib.EndMode3D();
    Raylib.DrawRectangle(24, 20, 220, 100, new Color(20, 30, 60, 230));
    Raylib.DrawRectangle(400, 20, 480, 100, new Color(20, 30, 60, 230));
    long workEnd = Stopwatch.GetTimestamp();
    Rlgl.DrawRenderBatchActive();
    Raylib.SwapScreenBuffer();
    long swapped = Stopwatch.GetTimestamp();
    stats.Add(Stopwatch.GetElapsedTime(lastSwap, swapped).TotalMilliseconds, Stopwatch.GetElapsedTime(start, workEnd).TotalMilliseconds,
        1f, sphereCount * sphere.TriangleCount + 12 * 12 + ground.TriangleCount);
    lastSwap = swapped;
}
Console.WriteLine(stats.Summary());
Raylib.CloseWindow();
return 0;

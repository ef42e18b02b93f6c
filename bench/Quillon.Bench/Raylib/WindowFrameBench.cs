using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Raylib;
using Quillon.Engine.Raylib.Gallery;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Raylib_cs;
using EngineCamera = Quillon.Engine.Rendering.Camera;
using EngineColor = Quillon.Engine.Color;
using Material = Quillon.Engine.Rendering.Material;
using RL = Raylib_cs.Raylib;

namespace Quillon.Bench.Raylib;

/// <summary>
/// Whole frames in a real window (run under xvfb-run -a): the gallery, 200 boxes through the engine, and the same
/// 200 boxes drawn by a bare raylib loop with nothing in between. Frames are unpaced, so the time is the work.
/// Goals: the engine's 200 boxes within 1.2 times the bare loop, and 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBench
{
    private const int Columns = 20;
    private const int Rows = 10;
    private const ConfigFlags WindowFlags =
        ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;

    private RaylibBackend? _backend;
    private FrameLoop? _loop;
    private Camera3D _bareCamera;
    private Raylib_cs.Color[] _bareColors = [];

    [GlobalSetup(Target = nameof(Gallery))]
    public void SetupGallery()
    {
        Open();
        PrimitiveGallery.Build(_loop!, trace: null);
        Settle();
    }

    [GlobalSetup(Target = nameof(Boxes200))]
    public void SetupBoxes()
    {
        Open();
        var eye = new Node("Camera") { LocalPosition = new Vector3(0f, 0f, -20f) };
        eye.AddBehaviour<EngineCamera>().FieldOfView = 60f;
        for (int i = 0; i < Columns * Rows; i++)
        {
            var node = new Node($"Box{i}") { LocalPosition = BoxPosition(i) };
            node.AddBehaviour<MeshRenderer>().Material = new Material($"Box{i}", BoxColor(i));
        }

        Settle();
    }

    [GlobalSetup(Target = nameof(Bare200))]
    public void SetupBare()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(WindowFlags);
        RL.InitWindow(540, 960, "bare");
        RL.SetTargetFPS(0);

        // The same view as the engine's camera at z = -20 looking along +z, in raylib's own frame.
        _bareCamera = new Camera3D(new Vector3(0f, 0f, 20f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        _bareColors = new Raylib_cs.Color[Columns * Rows];
        for (int i = 0; i < _bareColors.Length; i++)
        {
            EngineColor c = BoxColor(i);
            _bareColors[i] = new Raylib_cs.Color((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)255);
        }

        for (int i = 0; i < 30; i++)
        {
            Bare200();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        TweenRunner.KillAll();
        if (_backend is not null)
        {
            _backend.Dispose();
            _backend = null;
        }
        else
        {
            RL.CloseWindow();
        }
    }

    [Benchmark]
    public void Gallery() => _loop!.RunFrame();

    [Benchmark]
    public void Boxes200() => _loop!.RunFrame();

    [Benchmark(Baseline = true)]
    public void Bare200()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
        RL.BeginMode3D(_bareCamera);
        for (int i = 0; i < _bareColors.Length; i++)
        {
            Vector3 p = BoxPosition(i);
            RL.DrawCube(new Vector3(p.X, p.Y, -p.Z), 1f, 1f, 1f, _bareColors[i]);
        }

        RL.EndMode3D();
        RL.EndDrawing();
    }

    private static Vector3 BoxPosition(int i) => new((i % Columns - (Columns - 1) / 2f) * 1.1f, (i / Columns - (Rows - 1) / 2f) * 1.1f, 0f);

    private static EngineColor BoxColor(int i) => new(0.3f + 0.6f * (i % 7) / 6f, 0.4f + 0.5f * (i % 5) / 4f, 0.8f - 0.5f * (i % 3) / 2f);

    private static string FindAssets()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Quillon", "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    private void Open()
    {
        _ = new World();
        var options = new RaylibHostOptions { TargetFrameRate = 0, WaitWhenIdle = false, AssetsDirectory = FindAssets() };
        _backend = new RaylibBackend(options);
        _loop = new FrameLoop(_backend);

        // The loop hands the application's frame rate (60 by default) to the backend; measure unpaced frames.
        Application.TargetFrameRate = 0;
    }

    // Font atlases, textures and layouts are made on first use; the measured frames are the steady state after.
    private void Settle()
    {
        for (int i = 0; i < 30; i++)
        {
            _loop!.RunFrame();
        }
    }
}

using System.Numerics;
using Quillon.Engine.Audio;
using Quillon.Engine.Backend;
using Quillon.Engine.Input;
using Quillon.Engine.Platform;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;

namespace Quillon.Engine;

/// <summary>
/// Runs frames over a backend. One frame: poll input and dispatch pointer events, tell the behaviours when the
/// player left or came back, advance tweens, run
/// behaviour updates, advance scene loads, remove destroyed nodes, save changed settings, lay out the canvases, draw the scene,
/// draw the canvases, present.
/// </summary>
public sealed class FrameLoop
{
    private readonly InputSnapshot _input = new();
    // Asked for from other threads too (a signal to quit).
    private volatile bool _quitRequested;
    private bool _paused;
    private Vector2 _laidOutFor;
    private int _settleFrames;

    public FrameLoop(IBackend backend, World? world = null)
    {
        Backend = backend;
        World = world ?? World.Current;
        Router = new InputRouter(World);
        AudioDevice.Current = backend.Audio;
        Clipboard.Attach(backend);
        Screen.SetSize(backend.ScreenWidth, backend.ScreenHeight);
        _laidOutFor = new Vector2(backend.ScreenWidth, backend.ScreenHeight);
        Application.AttachLoop(this);
    }

    public IBackend Backend { get; }

    public World World { get; }

    /// <summary>This frame's raw input, as the backend read it.</summary>
    public InputSnapshot Input => _input;

    /// <summary>Turns the polled input into keyboard state and pointer events.</summary>
    public InputRouter Router { get; }

    /// <summary>Runs after the router, with the same input (tools and tests watch input here).</summary>
    public Action<InputSnapshot>? DispatchInput { get; set; }

    /// <summary>Advances the tweens with scaled and unscaled seconds; the tween runner unless replaced.</summary>
    public Action<float, float>? AdvanceTweens { get; set; } = TweenRunner.Update;

    /// <summary>Runs after the destroyed nodes are gone, before drawing (the settings store saves here).</summary>
    public event Action? EndOfFrame;

    /// <summary>Runs after the backend showed the frame.</summary>
    public event Action? Presented;

    /// <summary>Runs once when the loop stops (window closed, frame limit, or <see cref="Quit"/>).</summary>
    public event Action? Quitting;

    public bool IsQuitting => _quitRequested;

    /// <summary>Frames that reached the screen so far (see <see cref="IBackend.LastFrameShown"/>).</summary>
    public int FramesShown { get; private set; }

    /// <summary>The backend last reported the player away (see <see cref="IBackend.IsPaused"/>).</summary>
    public bool IsPaused => _paused;

    /// <summary>Asks the loop to stop after the current frame, or before the next one while it rests; any thread may ask.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>
    /// Real seconds the loop may rest before the next frame, as the last frame left things: 0 while something moves,
    /// the nearest deadline (a delayed call, a delayed tween start, a timer that asked) while everything waits,
    /// infinity when only input can change the screen. A player away from the window watches no motion, so then
    /// motion only keeps a slow pace of <see cref="AwayFrameSeconds"/>.
    /// </summary>
    public float SecondsUntilNextFrame { get; private set; }

    /// <summary>Frames run straight after the window's size changes, for layouts that follow their parents to settle.</summary>
    public const int SettleFrames = 2;

    /// <summary>The pace of frames while the player is away and something still moves.</summary>
    public const float AwayFrameSeconds = 0.25f;

    /// <summary>
    /// Seconds without input after which motion that loops without end (a blink, a wiggle) holds on a still frame
    /// (see <see cref="TweenRunner.HoldEndless"/>); the next input starts it again.
    /// </summary>
    public const float AmbientRestSeconds = 5f;

    /// <summary>One whole frame.</summary>
    public void RunFrame() => RunFrame(0f);

    /// <summary>Rests as long as the last frame allows (see <see cref="SecondsUntilNextFrame"/>), then runs a frame, as <see cref="Run"/> does.</summary>
    public void RestThenRunFrame() => RunFrame(Rest());

    // Rest means rest: with nothing moving no frame is drawn until input comes or a deadline is due.
    private float Rest() => SecondsUntilNextFrame > 0f ? Backend.Rest(SecondsUntilNextFrame) : 0f;

    private void RunFrame(float rested)
    {
        float delta = Backend.BeginFrame();
        Time.Advance(delta - rested, rested);
        Screen.SetSize(Backend.ScreenWidth, Backend.ScreenHeight);

        _input.ScreenWidth = Backend.ScreenWidth;
        _input.ScreenHeight = Backend.ScreenHeight;
        Backend.PollInput(_input);
        Router.Process(_input);
        DispatchInput?.Invoke(_input);

        // The backend reports a state every frame; behaviours hear only the changes.
        bool paused = Backend.IsPaused;
        if (paused != _paused)
        {
            _paused = paused;
            World.SendApplicationPause(paused);
        }

        // Only this loop's own pass holds: code that steps the tweens by hand sees them run as made.
        TweenRunner.HoldEndless = Router.SecondsWithoutInput >= AmbientRestSeconds;
        try
        {
            AdvanceTweens?.Invoke(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
        finally
        {
            TweenRunner.HoldEndless = false;
        }

        World.UpdateBehaviours();
        World.Scenes.AdvanceLoads();
        World.RemoveDestroyed();
        EndOfFrame?.Invoke();

        // Laid out again after this frame's changes, so the backend draws (and tests read) the canvases as they are now.
        var screen = new Vector2(Backend.ScreenWidth, Backend.ScreenHeight);
        Canvas.UpdateAll(World, screen);

        // Layouts that fit themselves to what the last layout gave them settle a frame or two after the window's size
        // changed; those frames come at once rather than with the next input.
        if (screen != _laidOutFor)
        {
            _laidOutFor = screen;
            _settleFrames = SettleFrames;
        }

        if (_settleFrames > 0)
        {
            _settleFrames--;
            World.RequestFrame();
        }

        Backend.DrawScene(World);
        Backend.DrawCanvases(World);
        Backend.Present();
        if (Backend.LastFrameShown)
        {
            FramesShown++;
        }

        Presented?.Invoke();

        float due = World.TakeSecondsUntilChange();
        SecondsUntilNextFrame = _paused ? MathF.Max(due, AwayFrameSeconds) : due;
    }

    /// <summary>Runs frames until the window closes, <see cref="Quit"/> is called, or <paramref name="maxFrames"/> ran; then quits.</summary>
    public int Run(int? maxFrames = null)
    {
        int frames = 0;
        try
        {
            while (!_quitRequested && !Backend.ShouldClose && (maxFrames is not int max || frames < max))
            {
                float rested = frames > 0 ? Rest() : 0f;
                if (_quitRequested || Backend.ShouldClose)
                {
                    break;
                }

                RunFrame(rested);
                frames++;
            }
        }
        finally
        {
            Quitting?.Invoke();
        }

        return frames;
    }
}

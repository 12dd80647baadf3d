using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The desktop window: each frame applies the window's wished state, steps the engine by the real
/// frame time with the input that arrived since the last frame, feeds the sound device and draws the
/// scene and the interface, then waits for the next frame while it keeps reading the devices. Escape is
/// the game's "Cancel", so it never closes the window; F11 and Alt+Enter switch fullscreen.
/// </summary>
public sealed class RaylibHost
{
    private readonly Engine _engine;
    private readonly RaylibHostOptions _options;
    private readonly UiDrawList _interface = new();
    private readonly HostInput _input = new();
    private readonly HostWindow _window = new();
    private readonly HostFocus _focus = new();
    private readonly FramePacer _pacer = new();
    private readonly FrameLog _frameLog = new();

    public RaylibHost(Engine engine, RaylibHostOptions options)
    {
        _engine = engine;
        _options = options;
    }

    public const int SmallestWidth = 320, SmallestHeight = 240, LargestSide = 16384;

    /// <summary>Runs until the window closes or the game quits: 0, or 1 when the window or a requested screenshot failed.</summary>
    public int Run()
    {
        if (StartupProblem() is { } problem)
        {
            Log.Error(problem);
            return 1;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(HostWindow.Flags(_options.Multisampling, VSync));
        var (width, height) = HostWindow.InitialSize(_options);
        RL.InitWindow(width, height, _options.Title);
        DisplayCheck.Release();
        if (!RL.IsWindowReady())
        {
            Log.Error("Could not open a window");
            return 1;
        }
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            WindowIdentity.Apply(_options);
            RL.SetWindowMinSize(SmallestWidth, SmallestHeight);
            RL.SetTargetFPS(0);
            _window.Restore(_options);
            return Loop();
        }
        finally
        {
            if (_options.FrameLogFile is { } log) _frameLog.WriteTo(log);
            _window.Close();
            RL.CloseWindow();
        }
    }

    /// <summary>What would make the native library fail on its way to a window, checked before it is asked; null when nothing.</summary>
    private string? StartupProblem()
    {
        var (width, height) = (_options.Width, _options.Height);
        if (width < SmallestWidth || height < SmallestHeight || width > LargestSide || height > LargestSide)
            return $"The window size {width}x{height} is outside {SmallestWidth}x{SmallestHeight} to {LargestSide}x{LargestSide}";
        return DisplayCheck.Problem();
    }

    private int Loop()
    {
        using var scene = new SceneRenderer();
        using var offscreen = new OffscreenRenderer();
        _engine.Services.Set<IOffscreenRenderer>(offscreen);
        using var font = UiFont.Load();
        _options.UseTextMeasurer?.Invoke(font);
        var ui = new InterfaceRenderer(font);
        using var audio = OpenAudio();
        var screenshots = new ScreenshotQueue(_options.Screenshots);
        var overlap = GlDirect.SoftwareRendered();
        var elapsed = 0.0;
        var stepped = false;
        while (!RL.WindowShouldClose() && !Application.QuitRequested)
        {
            var delta = _pacer.BeginFrame();
            _frameLog.Add(delta);
            elapsed += delta;
            _window.Update(elapsed, VSync);
            var width = RL.GetRenderWidth();
            var height = RL.GetRenderHeight();
            Screen.SetSize(width, height);
            _focus.Update(_engine, delta, audio is not null);
            _options.Keys?.Play(elapsed);

            if (!overlap || !stepped) Step(delta, audio);
            stepped = true;

            RL.BeginDrawing();
            scene.Draw(_engine.SceneManager, width, height);
            _interface.Clear();
            _options.BuildInterface?.Invoke(_interface);
            ui.Draw(_interface);
            screenshots.TakeDue(elapsed);
            if (overlap)
            {
                // A software renderer rasterises on its own threads once it is handed the frame, and the main
                // thread would only wait for it at the swap: it steps the next frame meanwhile. That shows input
                // a frame later, which a GPU's own queue costs anyway; a GPU driver keeps the usual order.
                GlDirect.Flush();
                Step(delta, audio);
            }
            RL.EndDrawing();
            _frameLog.Shown();
            if (screenshots.Finished) return screenshots.Failed ? 1 : 0;

            var scale = FramebufferScale(width);
            _input.Sample(height, scale);
            var cap = _options.Uncapped ? 0 : Application.targetFrameRate;
            _pacer.WaitForNextFrame(FramePacer.Period(cap, VSync, RefreshRate(), RL.IsWindowMinimized()), _input, height, scale);
        }
        return 0;
    }

    private void Step(float delta, RaylibAudioOutput? audio)
    {
        _engine.Step(delta);
        _options.AfterStep?.Invoke();
        if (WindowShortcutPressed()) _window.ToggleFullscreen();
        if (audio is not null) audio.Update();
        else _engine.Audio.MixHeadless(delta);
    }

    /// <summary>raylib's own line about a missing device is hushed: the audio output writes the one the player sees.</summary>
    private RaylibAudioOutput? OpenAudio()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try { return RaylibAudioOutput.TryOpen(_engine.Audio); }
        finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    /// <summary>Read from the engine's input, so scripted presses switch the window as a player's do.</summary>
    private static bool WindowShortcutPressed() =>
        Input.GetKeyDown(Key.F11) || ((Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt)) && Input.GetKeyDown(Key.Enter));

    private static float FramebufferScale(int renderWidth) => RL.GetScreenWidth() > 0 ? renderWidth / (float)RL.GetScreenWidth() : 1f;

    /// <summary>The player's vertical sync, unless the drawing is being measured uncapped.</summary>
    private bool VSync => DesktopWindow.vSync && !_options.Uncapped;

    private int RefreshRate() => VSync ? RL.GetMonitorRefreshRate(RL.GetCurrentMonitor()) : 0;
}

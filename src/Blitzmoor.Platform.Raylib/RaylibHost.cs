using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The desktop window: each frame reads input, steps the engine by the real frame time, feeds the
/// sound device and draws the scene and the interface. Escape is the game's "Cancel", so it never
/// closes the window; F11 and Alt+Enter switch borderless fullscreen.
/// </summary>
public sealed class RaylibHost
{
    private readonly Engine _engine;
    private readonly RaylibHostOptions _options;
    private readonly UiDrawList _interface = new();
    private int _frameRate = int.MinValue;
    private bool _hadFocus;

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
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
        {
            Log.Error("Could not open a window");
            return 1;
        }
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetWindowMinSize(SmallestWidth, SmallestHeight);
            return Loop();
        }
        finally { RL.CloseWindow(); }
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
        var elapsed = 0f;
        while (!RL.WindowShouldClose() && !Application.QuitRequested)
        {
            HandleWindowKeys();
            var width = RL.GetRenderWidth();
            var height = RL.GetRenderHeight();
            Screen.SetSize(width, height);
            UpdateFocus();
            UpdateFrameRate();
            HostInput.Read(height, RL.GetScreenWidth() > 0 ? width / (float)RL.GetScreenWidth() : 1f);

            var delta = RL.GetFrameTime();
            _engine.Step(delta);
            if (audio is not null) audio.Update();
            else _engine.Audio.MixHeadless(delta);

            RL.BeginDrawing();
            scene.Draw(_engine.SceneManager, width, height);
            _interface.Clear();
            _options.BuildInterface?.Invoke(_interface);
            ui.Draw(_interface);
            elapsed += delta;
            if (_options.ScreenshotFile is { } file && elapsed >= _options.ScreenshotAfterSeconds)
            {
                var saved = FramePng.SaveScreen(file);
                RL.EndDrawing();
                if (saved) Log.Info($"Saved {file}");
                return saved ? 0 : 1;
            }
            RL.EndDrawing();
        }
        return 0;
    }

    /// <summary>raylib's own line about a missing device is hushed: the audio output writes the one the player sees.</summary>
    private RaylibAudioOutput? OpenAudio()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try { return RaylibAudioOutput.TryOpen(_engine.Audio); }
        finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    private static void HandleWindowKeys()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11) || (HostInput.AltHeld && RL.IsKeyPressed(KeyboardKey.Enter)))
            RL.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Minimising or losing focus sends the game to the background. A window that never had focus
    /// (a display without a window manager) is not treated as backgrounded.
    /// </summary>
    private void UpdateFocus()
    {
        var focused = RL.IsWindowFocused();
        _hadFocus |= focused;
        Application.isFocused = focused;
        _engine.SetApplicationPaused(RL.IsWindowMinimized() || (_hadFocus && !focused));
    }

    private void UpdateFrameRate()
    {
        if (Application.targetFrameRate == _frameRate) return;
        _frameRate = Application.targetFrameRate;
        RL.SetTargetFPS(Math.Max(0, _frameRate));
    }
}

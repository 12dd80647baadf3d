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
    private readonly FrameLog _frameLog = new();
    private bool _hadFocus;

    public RaylibHost(Engine engine, RaylibHostOptions options)
    {
        _engine = engine;
        _options = options;
    }

    /// <summary>Runs until the window closes or the game quits: 0, or 1 when the window or a requested screenshot failed.</summary>
    public int Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (_options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (!_options.Uncapped) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
        {
            Log.Error("Could not open a window");
            return 1;
        }
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetWindowMinSize(320, 240);
            return Loop();
        }
        finally
        {
            if (_options.FrameLogFile is { } log) _frameLog.WriteTo(log);
            RL.CloseWindow();
        }
    }

    private int Loop()
    {
        using var scene = new SceneRenderer();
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
            _frameLog.Add(delta);
            _engine.Step(delta);
            _options.AfterStep?.Invoke();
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
            _frameLog.Shown();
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
        var wanted = _options.Uncapped ? 0 : Application.targetFrameRate;
        if (wanted == _frameRate) return;
        _frameRate = wanted;
        RL.SetTargetFPS(Math.Max(0, _frameRate));
    }
}

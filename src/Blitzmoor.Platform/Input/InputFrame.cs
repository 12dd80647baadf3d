using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>A key, button or pointer: held now, and whether it went down or up this frame.</summary>
internal struct ControlState
{
    public bool Held, Pressed, Released;

    /// <summary>Down at any moment of the frame, so a tap between two frames still moves an axis for one.</summary>
    public readonly bool Active => Held || Pressed;

    public void ClearEdges() => Pressed = Released = false;

    /// <summary>
    /// Whether a change to <paramref name="down"/> must wait for the next frame: after this frame's
    /// release, a press (or another release) would hide an edge the frame already shows. A press
    /// followed by its release fits in one frame.
    /// </summary>
    public readonly bool MustWait(bool down) => down != Held && Released;

    public void Set(bool down)
    {
        if (down == Held) return;
        Held = down;
        if (down) Pressed = true;
        else Released = true;
    }
}

internal sealed class PadState
{
    public readonly ControlState[] Buttons = new ControlState[Enum.GetValues<PadButton>().Length];
    public readonly float[] Axes = new float[Enum.GetValues<PadAxis>().Length];
}

public static partial class Input
{
    /// <summary>Past this many waiting events a frame takes everything, so a flood never builds up lag.</summary>
    private const int DeferLimit = 64;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly ControlState[] Keys = new ControlState[AllKeys.Length];
    private static readonly PadState[] Pads = CreatePads();
    private static ControlState Pointer;
    private static float _scrollPending;

    private static readonly Dictionary<string, ControlState> Buttons = new();
    private static readonly Dictionary<string, ControlState> ButtonOverrides = new();
    private static readonly Dictionary<string, float> Axes = new();
    private static readonly Dictionary<string, float> AxisOverrides = new();
    private static readonly List<string> OverrideNames = new();

    private struct Queued
    {
        public InputEvent Event;
        /// <summary>The pointer changed between held and free here, so a later move may not take its place.</summary>
        public bool PointerTransition;
    }

    private static readonly List<Queued> Queue = new();
    private static bool _queuedPointerHeld;

    /// <summary>Adds a device event for the next frame. A move of an axis or the pointer replaces the one still waiting for the same control.</summary>
    public static void Enqueue(in InputEvent e)
    {
        var transition = false;
        if (e.Kind == InputEventKind.Pointer)
        {
            transition = e.Down != _queuedPointerHeld;
            _queuedPointerHeld = e.Down;
        }
        if (Queue.Count > 0)
        {
            var last = Queue[^1];
            if (!transition && !last.PointerTransition && e.MovesSameControlAs(last.Event))
            {
                Queue[^1] = new Queued { Event = e };
                return;
            }
        }
        Queue.Add(new Queued { Event = e, PointerTransition = transition });
    }

    /// <summary>The engine calls this first in every frame: last frame's edges go, the waiting events apply in order, the mapping runs.</summary>
    internal static void BeginFrame()
    {
        ClearEdges();
        var defer = Queue.Count <= DeferLimit;
        var applied = 0;
        for (; applied < Queue.Count; applied++)
        {
            var e = Queue[applied].Event;
            if (defer && MustWait(e)) break;
            Apply(e);
        }
        Queue.RemoveRange(0, applied);
        scrollDelta = _scrollPending;
        _scrollPending = 0f;
        Resolve();
    }

    private static void ClearEdges()
    {
        for (var i = 0; i < Keys.Length; i++) Keys[i].ClearEdges();
        foreach (var pad in Pads)
            for (var i = 0; i < pad.Buttons.Length; i++) pad.Buttons[i].ClearEdges();
        Pointer.ClearEdges();
        for (var i = 0; i < OverrideNames.Count; i++)
        {
            var name = OverrideNames[i];
            var state = ButtonOverrides[name];
            state.ClearEdges();
            ButtonOverrides[name] = state;
        }
        anyKeyDown = false;
    }

    private static bool MustWait(in InputEvent e) => e.Kind switch
    {
        InputEventKind.Key => (uint)e.Key < (uint)Keys.Length && Keys[(int)e.Key].MustWait(e.Down),
        InputEventKind.PadButton => (uint)e.Pad < MaxPads && (uint)e.PadButton < (uint)Pads[e.Pad].Buttons.Length && Pads[e.Pad].Buttons[(int)e.PadButton].MustWait(e.Down),
        InputEventKind.Pointer => Pointer.MustWait(e.Down),
        InputEventKind.Button => ButtonOverrides.TryGetValue(e.Name!, out var b) && b.MustWait(e.Down),
        _ => false,
    };

    private static void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                if (e.Key == Key.None || (uint)e.Key >= (uint)Keys.Length) return;
                Keys[(int)e.Key].Set(e.Down);
                anyKeyDown |= Keys[(int)e.Key].Pressed;
                break;
            case InputEventKind.PadButton:
                if ((uint)e.Pad >= MaxPads || (uint)e.PadButton >= (uint)Pads[e.Pad].Buttons.Length) return;
                Pads[e.Pad].Buttons[(int)e.PadButton].Set(e.Down);
                break;
            case InputEventKind.PadAxis:
                if ((uint)e.Pad >= MaxPads || (uint)e.PadAxis >= (uint)Pads[e.Pad].Axes.Length) return;
                Pads[e.Pad].Axes[(int)e.PadAxis] = float.IsFinite(e.Value) ? Math.Clamp(e.Value, -1f, 1f) : 0f;
                break;
            case InputEventKind.Pointer:
                Pointer.Set(e.Down);
                pointerPosition = e.Position;
                pointerIsMouse = e.IsMouse;
                break;
            case InputEventKind.Scroll:
                if (float.IsFinite(e.Value)) _scrollPending += e.Value;
                break;
            case InputEventKind.Button:
                if (!ButtonOverrides.TryGetValue(e.Name!, out var state)) OverrideNames.Add(e.Name!);
                state.Set(e.Down);
                ButtonOverrides[e.Name!] = state;
                break;
            case InputEventKind.Axis:
                AxisOverrides[e.Name!] = float.IsFinite(e.Value) ? Math.Clamp(e.Value, -1f, 1f) : 0f;
                break;
        }
    }

    /// <summary>A button over every pad at once.</summary>
    private static ControlState PadControl(PadButton button)
    {
        var state = default(ControlState);
        if ((uint)button >= (uint)Pads[0].Buttons.Length) return state;
        foreach (var pad in Pads)
        {
            ref readonly var b = ref pad.Buttons[(int)button];
            state.Held |= b.Held;
            state.Pressed |= b.Pressed;
            state.Released |= b.Released;
        }
        return state;
    }

    /// <summary>A pad unplugged: whatever it held is let go, so nothing stays stuck down.</summary>
    public static void ReleasePad(int pad)
    {
        if ((uint)pad >= MaxPads) return;
        var state = Pads[pad];
        for (var i = 0; i < state.Buttons.Length; i++)
            if (state.Buttons[i].Held) Enqueue(InputEvent.PadButtonChange(pad, (PadButton)i, false));
        for (var i = 0; i < state.Axes.Length; i++)
            if (state.Axes[i] != 0f) Enqueue(InputEvent.PadAxisMove(pad, (PadAxis)i, 0f));
    }

    private static PadState[] CreatePads()
    {
        var pads = new PadState[MaxPads];
        for (var i = 0; i < pads.Length; i++) pads[i] = new PadState();
        return pads;
    }

    private static void ResetQueue()
    {
        Queue.Clear();
        _queuedPointerHeld = false;
    }

    private static void ResetState()
    {
        Array.Clear(Keys);
        foreach (var pad in Pads)
        {
            Array.Clear(pad.Buttons);
            Array.Clear(pad.Axes);
        }
        Pointer = default;
        pointerPosition = Vector2.Zero;
        pointerIsMouse = true;
        scrollDelta = _scrollPending = 0f;
        anyKeyDown = false;
        Buttons.Clear();
        ButtonOverrides.Clear();
        Axes.Clear();
        AxisOverrides.Clear();
        OverrideNames.Clear();
    }
}

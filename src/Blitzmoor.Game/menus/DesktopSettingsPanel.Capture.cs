using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Listening for a new key: the slot says so, the selection stops following the keys, and the next key
/// pressed takes the slot. Escape or the pad's B leave it as it was, Backspace or Delete clear a second
/// key, a click anywhere gives up listening, and the window's own keys are refused with a line saying why.
/// </summary>
public sealed partial class DesktopSettingsPanel
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    [NotCopied] private KeySlotView? _capture;
    [NotCopied] private int _captureFrame;
    [NotCopied] private EventSystem? _pausedEvents;
    [NotCopied] private bool _resumeNavigation;
    [NotCopied] private Key _refusedKey;

    /// <summary>Whether the panel is waiting for a key to bind.</summary>
    public bool IsListening => _capture is not null;

    private void BeginCapture(KeySlotView slot)
    {
        _capture = slot;
        _captureFrame = Time.frameCount;
        _refusedKey = Key.None;
        _pausedEvents = EventSystem.current;
        if (_pausedEvents is not null) _pausedEvents.sendNavigationEvents = false;
        EventSystem.current?.SetSelectedGameObject(slot.Button.gameObject);
        Refresh();
    }

    /// <summary>The press that started listening is not the key being asked for, so listening starts a frame later.</summary>
    private void ListenForKey()
    {
        var slot = _capture!;
        _lastHorizontal = Input.GetAxis(Input.Horizontal);
        if (Time.frameCount == _captureFrame) return;
        if (Input.pointerDown || Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B))
        {
            EndCapture(resumeAtOnce: false);
            return;
        }
        if (Input.GetKeyDown(Key.Backspace) || Input.GetKeyDown(Key.Delete))
        {
            if (slot.Slot == 1) Bind(slot, Key.None);
            EndCapture(resumeAtOnce: false);
            return;
        }
        if (!Input.anyKeyDown) return;
        foreach (var key in AllKeys)
        {
            if (key == Key.None || !Input.GetKeyDown(key)) continue;
            if (DesktopSettings.IsReserved(key))
            {
                _refusedKey = key;
                Refresh();
                return;
            }
            Bind(slot, key);
            EndCapture(resumeAtOnce: false);
            return;
        }
    }

    private void Bind(KeySlotView slot, Key key) =>
        Change(s => KeyBindingCheck.Set(s, slot.Action, KeyBindingCheck.With(KeyBindingCheck.Of(s, slot.Action), slot.Slot, key)));

    /// <summary>
    /// Stops listening. The selection follows the keys again from the next frame, so the key just
    /// bound (Enter, say) does not also press the slot again in this one.
    /// </summary>
    private void EndCapture(bool resumeAtOnce)
    {
        if (_capture is null) return;
        _capture = null;
        _refusedKey = Key.None;
        _resumeNavigation = true;
        if (resumeAtOnce) ResumeNavigation();
        Refresh();
    }

    private void ResumeNavigation()
    {
        if (!_resumeNavigation) return;
        _resumeNavigation = false;
        if (_pausedEvents.IsAlive()) _pausedEvents!.sendNavigationEvents = true;
        _pausedEvents = null;
    }
}

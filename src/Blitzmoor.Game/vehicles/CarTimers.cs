namespace Blitzmoor;

/// <summary>
/// The state of a car's timed behaviour that comes back on every spawn and repair (turning wheels, spawn
/// protection, overheal drains), stepped by the car itself in its frame step, so that none of it is made anew.
/// </summary>
internal sealed class CarTimers
{
    /// <summary>When each running overheal drain takes its next pass, in scaled time.</summary>
    private readonly List<double> _drains = new(8);

    public bool WheelsTurning;
    public int WheelsStartedFrame;
    public bool Protecting;
    public int ProtectionStartedFrame;
    public double ProtectedUntil;

    public int DrainCount => _drains.Count;

    public int AddDrain()
    {
        _drains.Add(default);
        return _drains.Count - 1;
    }

    public void SetDrainDue(int drain, double due) => _drains[drain] = due;

    public bool DrainDue(int drain, double now) => now >= _drains[drain];

    public void RemoveDrain(int drain) => _drains.RemoveAt(drain);

    /// <summary>Everything timed stops: a car coming back starts afresh, as its routines would.</summary>
    public void StopAll()
    {
        WheelsTurning = false;
        Protecting = false;
        _drains.Clear();
    }
}

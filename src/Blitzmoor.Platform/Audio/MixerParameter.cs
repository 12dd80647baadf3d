namespace Blitzmoor.Platform;

/// <summary>
/// One exposed level in decibels. A snapshot transition is kept as its two ends and its real-time span and
/// evaluated when read, so it advances with real time whether or not anything is mixing.
/// </summary>
internal sealed class MixerParameter
{
    public readonly string Name;
    private float _from, _to;
    private double _start, _seconds;

    public MixerParameter(string name, float decibels)
    {
        Name = name;
        _from = _to = decibels;
    }

    public float ValueAt(double realTime)
    {
        if (_seconds <= 0 || realTime >= _start + _seconds) return _to;
        var t = (float)((realTime - _start) / _seconds);
        return t <= 0f ? _from : _from + (_to - _from) * t;
    }

    public void Set(float decibels) => _from = _to = decibels;

    public void MoveTo(float decibels, double realTime, double seconds)
    {
        _from = ValueAt(realTime);
        _to = decibels;
        _start = realTime;
        _seconds = seconds;
    }
}

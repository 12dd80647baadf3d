namespace Blitzmoor.Content;

/// <summary>A tempo cut into sixteenth-note steps of a whole number of samples, so bars line up exactly.</summary>
internal readonly struct Groove
{
    public const int StepsPerBar = 16;

    public readonly int StepSamples;

    public Groove(double beatsPerMinute) => StepSamples = (int)Math.Round(SampleBuffer.Rate * 60.0 / beatsPerMinute / 4.0);

    public int At(int step) => step * StepSamples;
    public int Bars(int bars) => bars * StepsPerBar * StepSamples;

    /// <summary>True when the pattern ("x" hit, "." rest) has a hit at this step, repeating the pattern.</summary>
    public static bool Hit(string pattern, int step) => pattern[step % pattern.Length] != '.';

    public static double Hz(double midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69.0) / 12.0);
}

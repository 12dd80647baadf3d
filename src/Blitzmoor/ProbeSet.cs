/*
 * Passes each callback of a run on to a fixed group of probes, one after another in the order the
 * constructor got them, so an exception from one stops those after it.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>Several probes watching the same run, reporting in order.</summary>
internal sealed class ProbeSet : IRunProbe
{
    private readonly IRunProbe[] _probes;

    public ProbeSet(params IRunProbe[] probes) => _probes = probes;

    public void BeforeFrame(HeadlessHost host)
    {
        foreach (var probe in _probes) probe.BeforeFrame(host);
    }

    public void AfterFrame(HeadlessHost host)
    {
        foreach (var probe in _probes) probe.AfterFrame(host);
    }

    public void Report(Report report)
    {
        foreach (var probe in _probes) probe.Report(report);
    }
}

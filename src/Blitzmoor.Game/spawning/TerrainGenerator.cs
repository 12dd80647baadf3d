using System.Collections;
using System.Numerics;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>
/// One section of a road that lays itself ahead of the player: when the player's car enters the
/// section's trigger the next section is laid 29.5 units further along the world's forward axis, and
/// a section behind is taken away once the player has left it well behind.
/// </summary>
/// <remarks>
/// Sections form one unbroken run. Each lays a neighbour only where it has none, so entering a section
/// twice never stacks a second copy on the first; it lays the one behind it too, for a player who turns
/// round; and only a section at either end of the run is ever taken away, and only once the player is
/// farther than <see cref="keepDistance"/> from it, so the road never opens a gap in view and a slow or
/// turning car never finds its section gone under it. Sections taken away are switched off and laid
/// again ahead, so a long drive makes no new copies once the run has its length.
/// </remarks>
public sealed class TerrainGenerator : Component
{
    public const float SectionLength = 29.5f;
    private const float RemoveDelay = 4f;
    private const float RecheckInterval = 0.5f;
    private const string PlayerTag = "Player";

    public Transform? nextSection;
    /// <summary>How far (along the road, from the section's start) the player must be before the section may go.</summary>
    public float keepDistance = 75f;
    [NotCopied] private TerrainGenerator? _ahead, _behind;
    [NotCopied] private Transform? _player;
    [NotCopied] private Stack<TerrainGenerator>? _spare;
    [NotCopied] private readonly ReusedWait _delay = new(), _recheck = new();

    /// <summary>
    /// Makes <paramref name="count"/> switched-off copies for the run to lay, while the stage loads, so
    /// the first stretches laid in play cost no more than the ones laid again later.
    /// </summary>
    public void PrepareSpares(int count)
    {
        if (!nextSection.IsAlive()) return;
        _spare ??= new Stack<TerrainGenerator>();
        for (var i = 0; i < count; i++)
        {
            var copy = Instantiate(nextSection.gameObject, transform.position, transform.rotation);
            copy.SetActive(false);
            if (copy.GetComponent<TerrainGenerator>() is { } section) _spare.Push(section);
        }
    }

    // Each time a section is laid (a routine stops when its object is switched off, so a reused one starts it again).
    protected override void OnEnable() => StartRoutine(WaitOnDestroy());

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.transform.root;
        if (!entering.gameObject.CompareTag(PlayerTag)) return;
        _player = entering;
        Log.Info("Triggered");
        if (!_ahead.IsAlive()) _ahead = Lay(SectionLength, this, behindOfCopy: true);
        if (!_behind.IsAlive()) _behind = Lay(-SectionLength, this, behindOfCopy: false);
    }

    private TerrainGenerator? Lay(float along, TerrainGenerator from, bool behindOfCopy)
    {
        if (!nextSection.IsAlive()) return null;
        var started = SectionTiming.Begin();
        _spare ??= new Stack<TerrainGenerator>();
        var position = transform.position + new Vector3(0f, 0f, along);
        TerrainGenerator? section;
        if (_spare.Count > 0)
        {
            section = _spare.Pop();
            section.transform.SetPositionAndRotation(position, transform.rotation);
            section.gameObject.SetActive(true);
        }
        else section = Instantiate(nextSection.gameObject, position, transform.rotation).GetComponent<TerrainGenerator>();
        SectionTiming.End(started);
        if (section is null) return null;
        section._spare = _spare;
        section._player = _player;
        if (behindOfCopy) section._behind = from;
        else section._ahead = from;
        return section;
    }

    private IEnumerator WaitOnDestroy()
    {
        yield return _delay.For(RemoveDelay);
        while (!MayGo()) yield return _recheck.For(RecheckInterval);
        if (_ahead.IsAlive()) _ahead._behind = null;
        if (_behind.IsAlive()) _behind._ahead = null;
        _ahead = _behind = null;
        gameObject.SetActive(false);
        if (_spare is not null) _spare.Push(this);
        else Destroy(gameObject);
    }

    private bool MayGo()
    {
        var atAnEnd = !_ahead.IsAlive() || !_behind.IsAlive();
        if (!atAnEnd) return false;
        if (!_player.IsAlive()) _player = GameObject.FindWithTag(PlayerTag)?.transform;
        if (!_player.IsAlive()) return false;
        var along = _player.position.Z - transform.position.Z;
        return along > keepDistance + SectionLength || along < -keepDistance;
    }
}

using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Every music piece and sound effect of the game, synthesized in code at 44100 Hz the first time it is asked
/// for and kept from then on. Clips are mono and peak at -1 dBFS.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> MenuLoop = new(MenuMusic.Loop);
    private static readonly Lazy<AudioClip> LoadTransition = new(InterfaceSounds.LoadTransition);
    private static readonly Lazy<AudioClip> LowHeatLoop = new(ChaseMusic.LowHeatLoop);
    private static readonly Lazy<AudioClip> LowHeatFade = new(ChaseMusic.LowHeatFade);
    private static readonly Lazy<AudioClip> HighHeatLoop = new(ChaseMusic.HighHeatLoop);
    private static readonly Lazy<AudioClip> HighHeatFade = new(ChaseMusic.HighHeatFade);
    private static readonly Lazy<AudioClip> CountdownBeep = new(InterfaceSounds.CountdownBeep);
    private static readonly Lazy<AudioClip> WantedSting = new(VehicleSounds.WantedSting);
    private static readonly Lazy<AudioClip> EngineLoop = new(VehicleSounds.EngineLoop);
    private static readonly Lazy<AudioClip> PickupCash = new(InterfaceSounds.PickupCash);
    private static readonly Lazy<AudioClip> PickupRepair = new(InterfaceSounds.PickupRepair);
    private static readonly Lazy<AudioClip> CarHit = new(VehicleSounds.CarHit);
    private static readonly Lazy<AudioClip> Explosion = new(VehicleSounds.Explosion);
    private static readonly Lazy<AudioClip> ButtonClick = new(InterfaceSounds.ButtonClick);
    private static readonly Lazy<AudioClip> GameOver = new(InterfaceSounds.GameOver);
    private static readonly Lazy<AudioClip> PoliceSiren = new(VehicleSounds.PoliceSiren);
    private static readonly Lazy<AudioClip> ButtonBack = new(InterfaceSounds.ButtonClick);
    private static readonly Lazy<AudioClip> Purchase = new(InterfaceSounds.PickupCash);
    private static readonly Lazy<AudioClip> Unlock = new(VehicleSounds.WantedSting);
    private static readonly Lazy<AudioClip> NotEnoughCash = new(InterfaceSounds.ButtonClick);
    private static readonly Lazy<AudioClip> PaintApplied = new(InterfaceSounds.PickupRepair);
    private static readonly Lazy<AudioClip> CardReveal = new(InterfaceSounds.PickupCash);

    private static readonly Lazy<AudioClip>[] Everything =
    {
        MenuLoop, LoadTransition, LowHeatLoop, LowHeatFade, HighHeatLoop, HighHeatFade, CountdownBeep, WantedSting,
        EngineLoop, PickupCash, PickupRepair, CarHit, Explosion, ButtonClick, GameOver, PoliceSiren,
        ButtonBack, Purchase, Unlock, NotEnoughCash, PaintApplied, CardReveal,
    };

    public static AudioClip menuLoop => MenuLoop.Value;
    public static AudioClip loadTransition => LoadTransition.Value;
    public static AudioClip lowHeatLoop => LowHeatLoop.Value;
    public static AudioClip lowHeatFade => LowHeatFade.Value;
    public static AudioClip highHeatLoop => HighHeatLoop.Value;
    public static AudioClip highHeatFade => HighHeatFade.Value;

    public static AudioClip countdownBeep => CountdownBeep.Value;
    public static AudioClip wantedSting => WantedSting.Value;
    public static AudioClip engineLoop => EngineLoop.Value;
    public static AudioClip pickupCash => PickupCash.Value;
    public static AudioClip pickupRepair => PickupRepair.Value;
    public static AudioClip carHit => CarHit.Value;
    public static AudioClip explosion => Explosion.Value;
    public static AudioClip buttonClick => ButtonClick.Value;
    public static AudioClip gameOver => GameOver.Value;
    public static AudioClip policeSiren => PoliceSiren.Value;

    // The menus' own voices: going back, buying, unlocking a stage, a purchase refused, a paint put on, a cash card turned.
    public static AudioClip buttonBack => ButtonBack.Value;
    public static AudioClip purchase => Purchase.Value;
    public static AudioClip unlock => Unlock.Value;
    public static AudioClip notEnoughCash => NotEnoughCash.Value;
    public static AudioClip paintApplied => PaintApplied.Value;
    public static AudioClip cardReveal => CardReveal.Value;

    /// <summary>Synthesizes every clip not built yet, side by side on the thread pool; call it at start-up to have no wait later.</summary>
    public static void BuildAll() => Parallel.ForEach(Everything, clip => _ = clip.Value);

    /// <summary>Every clip, built if need be.</summary>
    public static AudioClip[] All()
    {
        BuildAll();
        var clips = new AudioClip[Everything.Length];
        for (var i = 0; i < clips.Length; i++) clips[i] = Everything[i].Value;
        return clips;
    }

    /// <summary>The clips meant to be played with looping on.</summary>
    public static AudioClip[] Loops() => new[] { menuLoop, lowHeatLoop, highHeatLoop, engineLoop, policeSiren };
}

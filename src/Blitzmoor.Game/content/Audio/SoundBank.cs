using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Every music piece and sound effect of the game, synthesized in code at 44100 Hz. Clips are mono and peak
/// at -1 dBFS or below. Each clip is handed out at once and filled on background threads (from the data
/// directory's sound cache when it holds this build's copy), so neither start-up nor a stage build waits for it.
/// </summary>
public static class SoundBank
{
    private static readonly SoundRecipe CountdownBeep = new("countdownBeep", InterfaceSounds.CountdownBeep);
    private static readonly SoundRecipe ButtonClick = new("buttonClick", InterfaceSounds.ButtonClick);
    private static readonly SoundRecipe ButtonBack = new("buttonBack", MenuSounds.ButtonBack);
    private static readonly SoundRecipe EngineLoop = new("engineLoop", VehicleSounds.EngineLoop);
    private static readonly SoundRecipe PoliceSiren = new("policeSiren", VehicleSounds.PoliceSiren);
    private static readonly SoundRecipe PickupCash = new("pickupCash", InterfaceSounds.PickupCash);
    private static readonly SoundRecipe PickupRepair = new("pickupRepair", InterfaceSounds.PickupRepair);
    private static readonly SoundRecipe CarHit = new("carHit", VehicleSounds.CarHit);
    private static readonly SoundRecipe PlayerHit = new("playerHit", VehicleSounds.PlayerHit);
    private static readonly SoundRecipe PoliceHit = new("policeHit", VehicleSounds.PoliceHit);
    private static readonly SoundRecipe Explosion = new("explosion", VehicleSounds.Explosion);
    private static readonly SoundRecipe WantedSting = new("wantedSting", VehicleSounds.WantedSting);
    private static readonly SoundRecipe GameOver = new("gameOver", InterfaceSounds.GameOver);
    private static readonly SoundRecipe Purchase = new("purchase", MenuSounds.Purchase);
    private static readonly SoundRecipe Unlock = new("unlock", MenuSounds.Unlock);
    private static readonly SoundRecipe NotEnoughCash = new("notEnoughCash", MenuSounds.NotEnoughCash);
    private static readonly SoundRecipe PaintApplied = new("paintApplied", MenuSounds.PaintApplied);
    private static readonly SoundRecipe CardReveal = new("cardReveal", MenuSounds.CardReveal);
    private static readonly SoundRecipe LoadTransition = new("loadTransition", InterfaceSounds.LoadTransition);
    private static readonly SoundRecipe MenuLoop = new("menuLoop", MenuMusic.Loop);
    private static readonly SoundRecipe LowHeatLoop = new("lowHeatLoop", ChaseMusic.LowHeatLoop);
    private static readonly SoundRecipe LowHeatFade = new("lowHeatFade", ChaseMusic.LowHeatFade);
    private static readonly SoundRecipe HighHeatLoop = new("highHeatLoop", ChaseMusic.HighHeatLoop);
    private static readonly SoundRecipe HighHeatFade = new("highHeatFade", ChaseMusic.HighHeatFade);

    // The order they are made in: the short effects first, then the music in the order a player meets it.
    private static readonly SoundRecipe[] Everything =
    {
        CountdownBeep, ButtonClick, ButtonBack, EngineLoop, PoliceSiren, PickupCash, PickupRepair, CarHit, PlayerHit, PoliceHit, Explosion,
        WantedSting, GameOver, Purchase, Unlock, NotEnoughCash, PaintApplied, CardReveal, LoadTransition,
        MenuLoop, LowHeatLoop, LowHeatFade, HighHeatLoop, HighHeatFade,
    };

    private static readonly object Gate = new();
    private static SoundLoader? _loader;

    public static AudioClip menuLoop => Get(MenuLoop);
    public static AudioClip loadTransition => Get(LoadTransition);
    public static AudioClip lowHeatLoop => Get(LowHeatLoop);
    public static AudioClip lowHeatFade => Get(LowHeatFade);
    public static AudioClip highHeatLoop => Get(HighHeatLoop);
    public static AudioClip highHeatFade => Get(HighHeatFade);

    public static AudioClip countdownBeep => Get(CountdownBeep);
    public static AudioClip wantedSting => Get(WantedSting);
    public static AudioClip engineLoop => Get(EngineLoop);
    public static AudioClip pickupCash => Get(PickupCash);
    public static AudioClip pickupRepair => Get(PickupRepair);
    public static AudioClip carHit => Get(CarHit);
    /// <summary>The player's car taking a hit (heavy crumple) and a police car taking one (bright clank).</summary>
    public static AudioClip playerHit => Get(PlayerHit);
    public static AudioClip policeHit => Get(PoliceHit);
    public static AudioClip explosion => Get(Explosion);
    public static AudioClip buttonClick => Get(ButtonClick);
    public static AudioClip gameOver => Get(GameOver);
    public static AudioClip policeSiren => Get(PoliceSiren);

    // The menus' own voices: going back, buying, unlocking a stage, a purchase refused, a paint put on, a cash card turned.
    public static AudioClip buttonBack => Get(ButtonBack);
    public static AudioClip purchase => Get(Purchase);
    public static AudioClip unlock => Get(Unlock);
    public static AudioClip notEnoughCash => Get(NotEnoughCash);
    public static AudioClip paintApplied => Get(PaintApplied);
    public static AudioClip cardReveal => Get(CardReveal);

    /// <summary>
    /// Starts filling the bank in the background, keeping synthesized clips under <paramref name="dataDirectory"/>
    /// (none: synthesize every time). Call it once at start-up, before anything plays; a bank first asked for a
    /// clip without it starts on its own, with no cache.
    /// </summary>
    public static void Prepare(string? dataDirectory)
    {
        lock (Gate)
        {
            if (_loader is not null) return;
            Volatile.Write(ref _loader, SoundLoader.Start(Everything, dataDirectory is null ? null : new SoundCache(dataDirectory, SoundCache.CurrentBuild)));
        }
    }

    /// <summary>True once every clip has its samples (or has failed to get them).</summary>
    public static bool IsReady => Volatile.Read(ref _loader)?.IsDone ?? false;

    /// <summary>Waits until every clip has its samples; for tools and tests that need them all at once.</summary>
    public static void BuildAll()
    {
        Prepare(null);
        Volatile.Read(ref _loader)!.WaitUntilDone();
    }

    /// <summary>Every clip, waiting for them all.</summary>
    public static AudioClip[] All()
    {
        BuildAll();
        var clips = new AudioClip[Everything.Length];
        for (var i = 0; i < clips.Length; i++) clips[i] = Everything[i].Clip;
        return clips;
    }

    /// <summary>The clips meant to be played with looping on.</summary>
    public static AudioClip[] Loops() => new[] { menuLoop, lowHeatLoop, highHeatLoop, engineLoop, policeSiren };

    private static AudioClip Get(SoundRecipe recipe)
    {
        if (Volatile.Read(ref _loader) is null) Prepare(null);
        return recipe.Clip;
    }
}

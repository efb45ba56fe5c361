/*
 * Gives the game one shared clip for each of its sounds, built on first use. A public property
 * reads a private Lazy field, whose factory, from Clip or Music, makes an AudioClip out of a rate,
 * a length in samples and a delegate into EffectSounds or MusicComposer that computes the samples.
 * Initialising the class therefore sets up only the recipes. All and PrepareAllInBackground both
 * walk the Everything list, so a new clip needs a field, a property and a place in that list.
 */
using SirenPursuit.Engine.Audio;

namespace SirenPursuit.Game.Content.Audio;

/// <summary>
/// The game's sounds, synthesised in code: no audio files to ship or lose. Each clip is made once
/// and shared, because scenes are rebuilt on every load; its samples wait until it is first played
/// or until <see cref="PrepareAllInBackground"/> makes them on worker threads.
/// </summary>
public static class SoundBank
{
    /// <summary>The effects' rate, the mixer's own: their bright overtones (a siren's, a horn's) are not mirrored back down as it plays them.</summary>
    public const int EffectRate = 44100;

    /// <summary>The music's rate: a minute and more of each track, and little of it above 10 kHz.</summary>
    public const int MusicRate = 22050;

    /// <summary>
    /// The length stands twice, once for the clip and once for the recipe, and the two have to
    /// agree here and wherever it is repeated below. The wail averages 1050 Hz over its 4 s, which
    /// makes 4200 whole cycles, so the end of a cycle meets its start in phase.
    /// </summary>
    private static readonly Lazy<AudioClip> PoliceSirenClip = Clip("police siren", 4.0, () => EffectSounds.Siren(650, 1450, 4.0, wail: true));
    /// <summary>
    /// One second at 780 Hz and one at 980 Hz make 1760 whole cycles, so this loop closes on itself
    /// too; a new pitch or length should keep the count whole.
    /// </summary>
    private static readonly Lazy<AudioClip> AmbulanceSirenClip = Clip("ambulance siren", 2.0, () => EffectSounds.Siren(780, 980, 2.0, wail: false));
    private static readonly Lazy<AudioClip> SirenOnClip = Clip("siren on", 0.32, () => EffectSounds.SirenSwitch(on: true));
    private static readonly Lazy<AudioClip> SirenOffClip = Clip("siren off", 0.32, () => EffectSounds.SirenSwitch(on: false));
    private static readonly Lazy<AudioClip> ClickClip = Clip("click", 0.04, () => EffectSounds.Ping(1800, 0.04, 90, 0.5));
    /// <summary>
    /// Shorter and much quieter than the click, 0.18 against 0.5, as it sounds whenever the pointer
    /// crosses a button.
    /// </summary>
    private static readonly Lazy<AudioClip> HoverClip = Clip("hover", 0.03, () => EffectSounds.Ping(2600, 0.03, 140, 0.18));
    /// <summary>
    /// The bend makes the pitch fall as 1 - 4t, from 1100 Hz to about 704 Hz at the end of the 0.09
    /// s.
    /// </summary>
    private static readonly Lazy<AudioClip> BackClip = Clip("back", 0.09, () => EffectSounds.Ping(1100, 0.09, 40, 0.45, bend: -4));
    /// <summary>
    /// The crank note has to be a whole number of hertz: in a loop of one second, 55 Hz closes
    /// after 55 full cycles, where 55.5 would leave a seam.
    /// </summary>
    private static readonly Lazy<AudioClip> EngineClip = Clip("engine", 1.0, () => EffectSounds.Engine(55, 3, 0.5));
    /// <summary>
    /// Its own seed keeps its noise from matching the player's engine, and the higher last figure
    /// mixes in more of that noise.
    /// </summary>
    private static readonly Lazy<AudioClip> TrafficEngineClip = Clip("traffic engine", 1.0, () => EffectSounds.Engine(45, 7, 1.2));
    private static readonly Lazy<AudioClip> GearShiftClip = Clip("gear shift", 0.18, EffectSounds.GearShift);
    private static readonly Lazy<AudioClip> TyreSquealClip = Clip("tyre squeal", 1.0, EffectSounds.TyreSqueal);
    private static readonly Lazy<AudioClip> BoostClip = Clip("boost", 1.3, EffectSounds.Boost);
    /// <summary>
    /// The recipe fades the horn out over the last 0.04 s of the length it is given, so a clip
    /// length that differed from it would miscount the samples.
    /// </summary>
    private static readonly Lazy<AudioClip> HornClip = Clip("horn", 0.45, () => EffectSounds.Horn(415, 494, 0.45));
    private static readonly Lazy<AudioClip> TrainClip = Clip("train", 2.4, EffectSounds.Train);
    private static readonly Lazy<AudioClip> TrainHornClip = Clip("train horn", 1.2, () => EffectSounds.Horn(277, 349, 1.2));
    /// <summary>
    /// Crash lasts 0.35 s plus 0.9 s times its weight, so weight 0 gives 0.35 s. At this weight the
    /// thump is multiplied by zero and only the crunch and the rasp are left.
    /// </summary>
    private static readonly Lazy<AudioClip> ScrapeClip = Clip("scrape", 0.35, () => EffectSounds.Crash(0, 89));
    /// <summary>
    /// Repeats Crash's own sum for weight 0.4, which comes to 0.71 s; a new weight has to change
    /// both places. Glass is heard only above 0.5, so a knock has none.
    /// </summary>
    private static readonly Lazy<AudioClip> KnockClip = Clip("knock", 0.35 + 0.9 * 0.4, () => EffectSounds.Crash(0.4, 97));
    /// <summary>
    /// At full weight the rasp drops out, and the thump and the glass are at their strongest.
    /// </summary>
    private static readonly Lazy<AudioClip> SmashClip = Clip("smash", 0.35 + 0.9, () => EffectSounds.Crash(1, 101));
    private static readonly Lazy<AudioClip> ImpactBoomClip = Clip("impact boom", 1.8, EffectSounds.ImpactBoom);
    private static readonly Lazy<AudioClip> RamClip = Clip("ram", 0.45, EffectSounds.Ram);
    private static readonly Lazy<AudioClip> ExplosionClip = Clip("explosion", 3.2, EffectSounds.Explosion);
    private static readonly Lazy<AudioClip> WreckSlideClip = Clip("wreck slide", 2.2, EffectSounds.WreckSlide);
    private static readonly Lazy<AudioClip> HandcuffsClip = Clip("handcuffs", 0.5, EffectSounds.Handcuffs);
    private static readonly Lazy<AudioClip> CellDoorClip = Clip("cell door", 1.6, EffectSounds.CellDoor);
    private static readonly Lazy<AudioClip> RotorClip = Clip("rotor", 1.2, EffectSounds.Rotor);
    private static readonly Lazy<AudioClip> GunfireClip = Clip("gunfire", 0.32, EffectSounds.Gunfire);
    private static readonly Lazy<AudioClip> HitClip = Clip("hit", 0.3, EffectSounds.Hit);
    private static readonly Lazy<AudioClip> CoinClip = Clip("coin", 0.08, () => EffectSounds.Ping(2093, 0.08, 45, 0.3));
    /// <summary>
    /// Both ticks come from one recipe; the last is half as high again, 1320 Hz against 880.
    /// </summary>
    private static readonly Lazy<AudioClip> CountdownTickClip = Clip("countdown tick", 0.09, () => EffectSounds.Tick(880));
    private static readonly Lazy<AudioClip> CountdownLastTickClip = Clip("countdown last tick", 0.09, () => EffectSounds.Tick(1320));
    /// <summary>
    /// Each entry is a note, its start and its length in seconds. Phrase lets a note ring for up to
    /// 0.4 s more, so the last one here ends by 0.3 + 0.5 + 0.4 = 1.2 s, inside the 1.4 s.
    /// </summary>
    private static readonly Lazy<AudioClip> UnlockClip = Clip("unlock", 1.4, () => EffectSounds.Phrase([(72, 0, 0.1), (76, 0.1, 0.1), (79, 0.2, 0.1), (84, 0.3, 0.5)], 1.4, 0.8, 0.6));
    /// <summary>
    /// The three notes at 1.2 s sound together as the closing chord, and with their ring they fill
    /// the clip to exactly 2.2 s.
    /// </summary>
    private static readonly Lazy<AudioClip> WinClip = Clip("win sting", 2.2, () => EffectSounds.Phrase([(67, 0, 0.15), (72, 0.15, 0.15), (76, 0.3, 0.15), (79, 0.45, 0.3), (76, 0.8, 0.12), (79, 0.95, 0.2), (84, 1.2, 0.6), (72, 1.2, 0.6), (76, 1.2, 0.6)], 2.2, 0.9, 0.7));
    /// <summary>
    /// Falls a semitone at a time from 67 to 64, where the last note is doubled an octave below by
    /// 52.
    /// </summary>
    private static readonly Lazy<AudioClip> LossClip = Clip("loss sting", 2.0, () => EffectSounds.Phrase([(67, 0, 0.3), (66, 0.35, 0.3), (65, 0.7, 0.3), (64, 1.05, 0.7), (52, 1.05, 0.7)], 2.0, 0.3, 0.6));
    /// <summary>
    /// The entries need not be in order of time, because Phrase adds each note into the buffer: the
    /// last three are a bass line under the tune.
    /// </summary>
    private static readonly Lazy<AudioClip> RewardedJingleClip = Clip("rewarded jingle", 3.0, () => EffectSounds.Phrase([(72, 0, 0.2), (74, 0.25, 0.2), (76, 0.5, 0.2), (79, 0.75, 0.4), (77, 1.25, 0.2), (76, 1.5, 0.2), (74, 1.75, 0.2), (72, 2.0, 0.6), (60, 0, 1), (65, 1.0, 1), (67, 2.0, 0.6)], 3.0, 1.0, 0.55));
    private static readonly Lazy<AudioClip> InterstitialJingleClip = Clip("interstitial jingle", 2.4, () => EffectSounds.Phrase([(69, 0, 0.15), (73, 0.2, 0.15), (76, 0.4, 0.15), (81, 0.6, 0.5), (57, 0, 0.6), (64, 0.6, 0.6), (76, 1.3, 0.1), (81, 1.45, 0.6)], 2.4, 0.5, 0.5));

    /// <summary>
    /// The first list holds the chords of the theme, the second those of the bridge, as scale
    /// degrees counted from 0. Each has eight entries, one for each bar of a section.
    /// </summary>
    private static readonly Lazy<AudioClip> MenuMusicClip = Music(new Tune("menu music", 100, 60, Minor: false, [0, 5, 3, 4, 0, 5, 1, 4], [3, 4, 2, 5, 3, 4, 1, 4], DrumFeel.Easy, 101, 0.3));
    private static readonly Lazy<AudioClip> DriveMusicClip = Music(new Tune("drive music", 118, 55, Minor: false, [0, 6, 3, 0, 0, 6, 4, 4], [5, 3, 0, 4, 5, 3, 1, 4], DrumFeel.Drive, 202, 0.6));
    /// <summary>
    /// The fastest of the four, and so the shortest: 40 bars at 138 bpm last about 70 s, against 96
    /// s for the menu.
    /// </summary>
    private static readonly Lazy<AudioClip> RescueMusicClip = Music(new Tune("rescue music", 138, 50, Minor: true, [0, 5, 2, 6, 0, 5, 3, 4], [3, 0, 5, 4, 3, 0, 6, 4], DrumFeel.Urgent, 404, 0.7));
    private static readonly Lazy<AudioClip> HeliMusicClip = Music(new Tune("heli music", 128, 53, Minor: true, [0, 3, 5, 4, 0, 3, 6, 4], [5, 6, 0, 4, 5, 6, 3, 4], DrumFeel.Drive, 505, 0.8));

    /// <summary>
    /// Has to stay below the clip fields: static fields are initialised in the order they are
    /// written, and placed higher this array would be filled with nulls. The music comes last
    /// because its samples take the longest to make.
    /// </summary>
    private static readonly Lazy<AudioClip>[] Everything =
    [
        ClickClip, HoverClip, BackClip, EngineClip, TrafficEngineClip, GearShiftClip, TyreSquealClip, BoostClip, PoliceSirenClip,
        AmbulanceSirenClip, SirenOnClip, SirenOffClip, HornClip, TrainClip, TrainHornClip, ScrapeClip, KnockClip, SmashClip, ImpactBoomClip, RamClip,
        ExplosionClip, WreckSlideClip, HandcuffsClip, CellDoorClip, RotorClip, GunfireClip, HitClip, CoinClip, CountdownTickClip,
        CountdownLastTickClip, UnlockClip, WinClip, LossClip, RewardedJingleClip, InterstitialJingleClip,
        MenuMusicClip, DriveMusicClip, RescueMusicClip, HeliMusicClip,
    ];

    /// <summary>
    /// The first read builds the clip and later ones return the same instance. Lazy's default mode
    /// locks, so threads that read it together still get one clip between them.
    /// </summary>
    public static AudioClip PoliceSiren => PoliceSirenClip.Value;
    public static AudioClip AmbulanceSiren => AmbulanceSirenClip.Value;
    public static AudioClip SirenOn => SirenOnClip.Value;
    public static AudioClip SirenOff => SirenOffClip.Value;
    public static AudioClip ButtonClick => ClickClip.Value;
    public static AudioClip ButtonHover => HoverClip.Value;
    public static AudioClip ButtonBack => BackClip.Value;

    /// <summary>The player's engine: its pitch follows the revs, its loudness the throttle.</summary>
    public static AudioClip Engine => EngineClip.Value;

    /// <summary>A rougher, lower engine for the traffic, heard as each car goes by.</summary>
    public static AudioClip TrafficEngine => TrafficEngineClip.Value;
    public static AudioClip GearShift => GearShiftClip.Value;
    public static AudioClip TyreSqueal => TyreSquealClip.Value;
    public static AudioClip Boost => BoostClip.Value;
    public static AudioClip Horn => HornClip.Value;
    public static AudioClip Train => TrainClip.Value;
    public static AudioClip TrainHorn => TrainHornClip.Value;

    /// <summary>Collisions from light to heavy: a scrape along a barrier, a knock, a head-on smash.</summary>
    public static AudioClip Scrape => ScrapeClip.Value;
    public static AudioClip Knock => KnockClip.Value;
    public static AudioClip Smash => SmashClip.Value;
    /// <summary>The wreck's slow-motion beat.</summary>
    public static AudioClip ImpactBoom => ImpactBoomClip.Value;
    public static AudioClip Ram => RamClip.Value;
    public static AudioClip Explosion => ExplosionClip.Value;
    public static AudioClip WreckSlide => WreckSlideClip.Value;
    public static AudioClip Handcuffs => HandcuffsClip.Value;
    public static AudioClip CellDoor => CellDoorClip.Value;
    public static AudioClip Rotor => RotorClip.Value;
    public static AudioClip Gunfire => GunfireClip.Value;
    public static AudioClip Hit => HitClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip CountdownTick => CountdownTickClip.Value;
    public static AudioClip CountdownLastTick => CountdownLastTickClip.Value;
    public static AudioClip Unlock => UnlockClip.Value;
    public static AudioClip WinSting => WinClip.Value;
    public static AudioClip LossSting => LossClip.Value;
    public static AudioClip RewardedJingle => RewardedJingleClip.Value;
    public static AudioClip InterstitialJingle => InterstitialJingleClip.Value;

    public static AudioClip MenuMusic => MenuMusicClip.Value;
    public static AudioClip DriveMusic => DriveMusicClip.Value;
    public static AudioClip RescueMusic => RescueMusicClip.Value;
    public static AudioClip HeliMusic => HeliMusicClip.Value;

    /// <summary>Every clip of the game, for checks that hold for all of them.</summary>
    public static IEnumerable<AudioClip> All()
    {
        // Clips are built one at a time as the caller steps through, so stopping early leaves the
        // rest unbuilt.
        foreach (var clip in Everything) yield return clip.Value;
    }

    /// <summary>
    /// Starts making every clip's samples on worker threads, short ones first: a run that plays sound
    /// calls this at its start, so neither the first frame nor the loading bar waits for the music.
    /// </summary>
    public static void PrepareAllInBackground()
    {
        // Reading Value builds the clip on the calling thread; only the making of its samples is
        // handed over, in the order of the list.
        foreach (var clip in Everything) clip.Value.PrepareInBackground();
    }

    /// <summary>
    /// The length is worked out just as EffectSounds works out its own, rate times seconds with the
    /// fraction dropped, so the clip's count matches the array that make returns: 0.32 s is 14112
    /// samples in both.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, double seconds, Func<float[]> make) =>
        new(() => new AudioClip(name, EffectRate, (int)(EffectRate * seconds), make));

    /// <summary>
    /// SampleCount needs only the tempo, so the clip knows its length at once, while Render waits
    /// inside the delegate until the samples are wanted.
    /// </summary>
    private static Lazy<AudioClip> Music(Tune tune) =>
        new(() => new AudioClip(tune.Name, MusicRate, MusicComposer.SampleCount(tune), () => MusicComposer.Render(tune)));
}

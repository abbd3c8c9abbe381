/*
 * Builds audio clips from code and keeps them for the life of the process. Each sound method hands
 * Get its name, the wanted variant and a builder that layers or joins sample arrays made by
 * SoundSynth. Get runs the builder only when the cache has no clip for that name and variant,
 * passing it the pitch and seed derived from the variant. Builders capture nothing, so a clip
 * depends on its name and variant alone.
 */
using Roadblade.Platform;
using static Roadblade.Platform.SoundSynth;

namespace Roadblade.Content;

/// <summary>
/// The game's sounds, synthesized. Each kind has a few variants (a different seed and a slight
/// change of pitch) so a group that draws one at random does not repeat itself. Clips are built
/// on first use and shared.
/// </summary>
public static class SoundClips
{
    public const int Variants = 3;

    /// <summary>
    /// Keyed by name and wrapped variant: two kinds given the same name would share whichever clip
    /// was built first.
    /// </summary>
    static readonly Dictionary<(string, int), AudioClip> cache = new();

    static AudioClip Get(string name, int variant, Func<float, int, float[]> build)
    {
        // Wraps any number into 0 to 2 before the lookup. C#'s remainder keeps the sign, hence the
        // added Variants: -1 gives -1, then 2, and 3 gives 0.
        variant = ((variant % Variants) + Variants) % Variants;
        if (!cache.TryGetValue((name, variant), out var clip))
        {
            // Variants 0, 1 and 2 get pitches 0.93, 1 and 1.07 and, below, seeds 101, 118 and 135.
            // The centre is fixed at variant 1, so raising Variants would only add higher pitches.
            float pitch = 1f + 0.07f * (variant - 1);
            cache[(name, variant)] = clip = Clip($"{name}{variant + 1}", build(pitch, 101 + variant * 17));
        }
        return clip;
    }

    /// <summary>All variants of one kind, for a sound group.</summary>
    public static AudioClip[] All(Func<int, AudioClip> kind)
    {
        // A new array each call, but the clips in it are the cached ones, so changing a clip
        // changes it for every holder.
        var clips = new AudioClip[Variants];
        for (int i = 0; i < Variants; i++) clips[i] = kind(i);
        return clips;
    }

    /// <summary>
    /// Pitch moves only the sweep; the noise differs between variants through its seed.
    /// </summary>
    public static AudioClip SwordSlash(int variant = 0) => Get("SwordSlash", variant, static (p, seed) =>
        Envelope(Mix(Gain(Noise(0.2f, seed), 0.5f), Sweep(2200f * p, 500f * p, 0.2f, Waveform.Saw, 0.25f)), 0.01f, 0.05f, 0.5f, 0.12f));

    /// <summary>
    /// The sweep ends at 60 Hz in each variant, so pitch changes only where the fall begins: 186,
    /// 200 or 214 Hz.
    /// </summary>
    public static AudioClip Splat(int variant = 0) => Get("Splat", variant, static (p, seed) =>
        Decay(Mix(Noise(0.3f, seed, smoothing: 0.9f, amplitude: 0.8f), Sweep(200f * p, 60f, 0.3f, Waveform.Sine, 0.5f)), 0.07f));

    /// <summary>
    /// The first sweep ends at the frequency where the second starts, so the voice rises and falls
    /// without a jump over 0.4 seconds. No noise is used, so variants differ in pitch alone.
    /// </summary>
    public static AudioClip Kitten(int variant = 0) => Get("Kitten", variant, static (p, _) =>
        Envelope(Concat(Sweep(620f * p, 1050f * p, 0.14f, Waveform.Triangle, 0.6f), Sweep(1050f * p, 560f * p, 0.26f, Waveform.Triangle, 0.6f)),
            0.03f, 0.1f, 0.8f, 0.12f));

    public static AudioClip Explosion(int variant = 0) => Get("Explosion", variant, static (p, seed) =>
        Decay(Mix(Noise(1f, seed, smoothing: 0.97f, amplitude: 0.9f), Sweep(110f * p, 35f, 1f, Waveform.Sine, 0.6f)), 0.22f));

    public static AudioClip ElectricExplosion(int variant = 0) => Get("ElectricExplosion", variant, static (p, seed) =>
        Decay(Mix(Noise(0.9f, seed, smoothing: 0.9f, amplitude: 0.7f), Tone(95f * p, 0.9f, Waveform.Square, 0.3f)), 0.2f));

    public static AudioClip ElectricHit(int variant = 0) => Get("ElectricHit", variant, static (p, seed) =>
        Envelope(Mix(Tone(62f * p, 0.3f, Waveform.Square, 0.35f), Gain(Noise(0.3f, seed), 0.35f)), 0.005f, 0.05f, 0.6f, 0.15f));

    public static AudioClip Punch(int variant = 0) => Get("Punch", variant, static (p, seed) =>
        Decay(Mix(Noise(0.15f, seed, smoothing: 0.85f, amplitude: 0.8f), Sweep(160f * p, 55f, 0.15f, Waveform.Sine, 0.7f)), 0.04f));

    /// <summary>
    /// The tones are not whole multiples of the lowest (1307 / 523 is about 2.5), which makes them
    /// ring like metal rather than as one musical note. The noise lasts 0.03 seconds against their
    /// 0.6.
    /// </summary>
    public static AudioClip MetalClang(int variant = 0) => Get("MetalClang", variant, static (p, seed) =>
        Decay(Mix(Tone(523f * p, 0.6f, Waveform.Sine, 0.4f), Tone(1307f * p, 0.6f, Waveform.Sine, 0.3f),
            Tone(2153f * p, 0.6f, Waveform.Sine, 0.2f), Gain(Noise(0.03f, seed), 0.4f)), 0.12f));

    public static AudioClip EnemySword(int variant = 0) => Get("EnemySword", variant, static (p, seed) =>
        Decay(Mix(Tone(1830f * p, 0.35f, Waveform.Sine, 0.35f), Tone(2640f * p, 0.35f, Waveform.Sine, 0.25f), Gain(Noise(0.05f, seed), 0.5f)), 0.08f));

    public static AudioClip Grunt(int variant = 0) => Get("Grunt", variant, static (p, seed) =>
        Envelope(Mix(Sweep(170f * p, 105f * p, 0.28f, Waveform.Saw, 0.4f), Noise(0.28f, seed, smoothing: 0.8f, amplitude: 0.15f)), 0.03f, 0.08f, 0.7f, 0.1f));

    public static AudioClip FenceHit(int variant = 0) => Get("FenceHit", variant, static (p, seed) =>
        Decay(Mix(Noise(0.2f, seed, smoothing: 0.75f, amplitude: 0.7f), Tone(210f * p, 0.2f, Waveform.Triangle, 0.5f)), 0.05f));

    public static AudioClip ZombieAttack(int variant = 0) => Get("ZombieAttack", variant, static (p, seed) =>
        Envelope(Mix(Sweep(95f * p, 70f * p, 0.6f, Waveform.Saw, 0.45f), Noise(0.6f, seed, smoothing: 0.9f, amplitude: 0.3f)), 0.08f, 0.2f, 0.6f, 0.2f));

    /// <summary>
    /// Each note gets its envelope before the two are joined, so the second has an attack of its
    /// own. The step from 880 to 1320 Hz is a fifth, a ratio of 3 to 2.
    /// </summary>
    public static AudioClip Pickup(int variant = 0) => Get("Pickup", variant, static (p, _) =>
        Concat(Envelope(Tone(880f * p, 0.07f, Waveform.Square, 0.3f), 0.005f, 0.02f, 0.7f, 0.02f),
            Envelope(Tone(1320f * p, 0.11f, Waveform.Square, 0.3f), 0.005f, 0.03f, 0.7f, 0.05f)));

    public static AudioClip Button(int variant = 0) => Get("Button", variant, static (p, _) =>
        Envelope(Tone(660f * p, 0.06f, Waveform.Sine, 0.5f), 0.003f, 0.02f, 0.5f, 0.03f));

    /// <summary>A rising four-note fanfare: a zone opens.</summary>
    public static AudioClip Unlock(int variant = 0) => Get("Unlock", variant, static (p, _) =>
        Concat(Envelope(Tone(523f * p, 0.1f, Waveform.Triangle, 0.45f), 0.005f, 0.03f, 0.7f, 0.03f),
            Envelope(Tone(659f * p, 0.1f, Waveform.Triangle, 0.45f), 0.005f, 0.03f, 0.7f, 0.03f),
            Envelope(Tone(784f * p, 0.1f, Waveform.Triangle, 0.45f), 0.005f, 0.03f, 0.7f, 0.03f),
            Envelope(Tone(1047f * p, 0.35f, Waveform.Triangle, 0.5f), 0.005f, 0.05f, 0.7f, 0.2f)));

    /// <summary>A wrench ratcheting over a low electric hum, seamless when looped.</summary>
    public static AudioClip Repair(int variant = 0) => Get("Repair", variant, static (p, seed) =>
        Mix(Tone(55f * p, 0.96f, Waveform.Saw, 0.12f),
            Concat(Ratchet(seed, p), Ratchet(seed + 1, p), Ratchet(seed + 2, p), Ratchet(seed + 3, p), Ratchet(seed + 4, p), Ratchet(seed + 5, p))));

    /// <summary>
    /// One click and its pause, 0.04 + 0.12 = 0.16 seconds. Repair joins six of them to match its
    /// 0.96 second hum, so a change to either length here needs the same change there. The decay
    /// covers the click alone and starts afresh with each.
    /// </summary>
    static float[] Ratchet(int seed, float pitch) =>
        Concat(Decay(Mix(Gain(Noise(0.04f, seed), 0.5f), Tone(1900f * pitch, 0.04f, Waveform.Square, 0.15f)), 0.008f), Silence(0.12f));
}

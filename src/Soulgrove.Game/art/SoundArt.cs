/*
 * Turns a sound name into a finished clip by running that name's recipe on a new SoundSynth. The
 * static table feeds the lookup dictionary and both public name lists, so it has to stay above
 * them: static initialisers run in textual order. Get finds the recipe, lets Effect or Music mix
 * the voices, then has the synth scale the result to 16-bit samples. The only instance state is
 * the optional log.
 */
using System.Collections.Frozen;
using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>
/// The game's sounds, synthesised by name: short tones for effects, quiet seamless loops for music.
/// The same name always gives the same samples; an unknown name gives a short silence and one warning.
/// </summary>
public sealed class SoundArt
{
    /// <summary>
    /// Taken from the synth so that the rate written on a clip cannot drift from the rate its
    /// samples were made at.
    /// </summary>
    public const int SampleRate = SoundSynth.SampleRate;

    /// <summary>
    /// Loudest sample of a finished clip, as a fraction of full scale. ToSamples scales the whole
    /// mix to it, so the amplitudes in the recipes set only the balance between voices within one
    /// sound, not its final loudness.
    /// </summary>
    private const float EffectPeak = 0.6f, MusicPeak = 0.3f;

    /// <summary>
    /// Each row holds a factory, so loading the table synthesises nothing. The name appears twice
    /// in a row: the first is the lookup key, the second seeds the noise, so altering the second
    /// changes the samples of a recipe that uses Noise. An effect's voices should end within its
    /// stated length, since samples past the end of the buffer are dropped: in sfx_object_merge the
    /// bell starts at 0.12 s and lasts 0.33 s, which just fills 0.45 s.
    /// </summary>
    private static readonly (string Name, bool Music, Func<SoundSynth> Make)[] Table =
    {
        ("bgm_world", true, () => Music("bgm_world", 100, new[] { 0, 9, 5, 7 }, 261.63f, SoundWave.Triangle)),
        ("bgm_brightwold", true, () => Music("bgm_brightwold", 88, new[] { 5, 2, 10, 0 }, 220f, SoundWave.Sine)),
        ("button", false, () => Effect("button", 0.09f, s => { s.Tone(0, 0.08f, 880, 660, SoundWave.Sine, 1, 0.002f, 30); s.Noise(0, 0.015f, 0.2f, 4000); })),
        ("card-turn-over1", false, () => Effect("card-turn-over1", 0.2f, s => { s.Noise(0, 0.18f, 0.8f, 2500, 0.03f, 12); s.Tone(0.02f, 0.12f, 500, 900, SoundWave.Sine, 0.25f, 0.01f, 15); })),
        ("object_pick", false, () => Effect("object_pick", 0.1f, s => s.Tone(0, 0.09f, 520, 780, SoundWave.Sine, 1, 0.003f, 18))),
        ("selection", false, () => Effect("selection", 0.14f, s => { s.Tone(0, 0.06f, 660, 660, SoundWave.Triangle, 1, 0.002f, 25); s.Tone(0.06f, 0.07f, 990, 990, SoundWave.Triangle, 1, 0.002f, 25); })),
        ("rain", false, () => Effect("rain", 2f, s => { s.Noise(0, 2f, 0.7f, 1800, 0.4f, 0.6f); for (int i = 0; i < 14; i++) s.Tone(0.1f + i * 0.13f, 0.03f, 1800 + 230 * (i % 5), 1400, SoundWave.Sine, 0.15f, 0.001f, 60); })),
        ("sfx_building", false, () => Effect("sfx_building", 0.5f, s => { for (int i = 0; i < 3; i++) { s.Tone(i * 0.15f, 0.1f, 170, 120, SoundWave.Sine, 1, 0.001f, 35); s.Noise(i * 0.15f, 0.04f, 0.4f, 3000, 0.001f, 60); } })),
        ("sfx_create_guardian", false, () => Effect("sfx_create_guardian", 0.9f, s => { float[] n = { 523.25f, 659.25f, 783.99f, 1046.5f }; for (int i = 0; i < n.Length; i++) s.Bell(i * 0.11f, n[i], 0.5f, 0.7f); s.Noise(0.3f, 0.5f, 0.15f, 6000, 0.1f, 5); })),
        ("sfx_ghost_die", false, () => Effect("sfx_ghost_die", 0.55f, s => s.Tone(0, 0.5f, 620, 150, SoundWave.Triangle, 1, 0.01f, 3, 9, 0.06f))),
        ("sfx_goal_clear", false, () => Effect("sfx_goal_clear", 0.9f, s => { float[] n = { 523.25f, 659.25f, 783.99f }; for (int i = 0; i < n.Length; i++) s.Pluck(i * 0.08f, n[i], 0.8f - i * 0.08f, 0.8f); s.Bell(0.24f, 1046.5f, 0.6f, 0.5f); })),
        ("sfx_guardian_attack", false, () => Effect("sfx_guardian_attack", 0.25f, s => { s.Tone(0, 0.2f, 900, 280, SoundWave.Square, 0.7f, 0.002f, 10); s.Noise(0, 0.08f, 0.4f, 5000, 0.001f, 30); })),
        ("sfx_harvesting", false, () => Effect("sfx_harvesting", 0.35f, s => { s.Noise(0, 0.12f, 0.8f, 3500, 0.01f, 20); s.Noise(0.15f, 0.14f, 0.7f, 3000, 0.01f, 18); s.Tone(0.05f, 0.2f, 700, 1050, SoundWave.Sine, 0.2f, 0.01f, 10); })),
        ("sfx_level_clear_bg", false, () => Effect("sfx_level_clear_bg", 1.8f, s => { float[] n = { 523.25f, 659.25f, 783.99f, 1046.5f }; for (int i = 0; i < n.Length; i++) s.Pluck(i * 0.14f, n[i], 0.5f, 0.8f); foreach (float f in new[] { 523.25f, 659.25f, 783.99f }) s.Tone(0.6f, 1.2f, f, f, SoundWave.Triangle, 0.35f, 0.05f, 2); s.Bell(0.6f, 2093f, 1f, 0.25f); })),
        ("sfx_level_clear_star1", false, () => Effect("sfx_level_clear_star1", 0.5f, s => s.Bell(0, 1046.5f, 0.5f, 1))),
        ("sfx_level_clear_star2", false, () => Effect("sfx_level_clear_star2", 0.5f, s => s.Bell(0, 1318.5f, 0.5f, 1))),
        ("sfx_level_clear_star3", false, () => Effect("sfx_level_clear_star3", 0.7f, s => { s.Bell(0, 1568f, 0.7f, 1); s.Bell(0.08f, 2093f, 0.6f, 0.5f); })),
        ("sfx_object_merge", false, () => Effect("sfx_object_merge", 0.45f, s => { s.Tone(0, 0.15f, 600, 1300, SoundWave.Sine, 0.7f, 0.005f, 8); s.Noise(0, 0.12f, 0.25f, 5000, 0.02f, 20); s.Bell(0.12f, 1760f, 0.33f, 0.6f); })),
        ("sfx_soulsphere_pop", false, () => Effect("sfx_soulsphere_pop", 0.12f, s => { s.Tone(0, 0.08f, 300, 950, SoundWave.Sine, 1, 0.001f, 25); s.Noise(0, 0.02f, 0.3f, 6000, 0.001f, 80); })),
        ("sfx_soulsphere_tap", false, () => Effect("sfx_soulsphere_tap", 0.3f, s => s.Bell(0, 1320f, 0.28f, 1))),
        ("sfx_soulstar_shooting1", false, () => Effect("sfx_soulstar_shooting1", 0.6f, s => { s.Tone(0, 0.5f, 2000, 600, SoundWave.Sine, 0.6f, 0.01f, 4); for (int i = 0; i < 5; i++) s.Bell(0.05f + i * 0.09f, 2400 - i * 220, 0.15f, 0.25f); })),
        ("sfx_spwan_object", false, () => Effect("sfx_spwan_object", 0.14f, s => { s.Tone(0, 0.12f, 400, 820, SoundWave.Triangle, 1, 0.003f, 14); })),
        ("sfx_tap_brick", false, () => Effect("sfx_tap_brick", 0.1f, s => { s.Tone(0, 0.08f, 230, 190, SoundWave.Triangle, 1, 0.001f, 40); s.Noise(0, 0.03f, 0.5f, 2500, 0.001f, 70); })),
        ("sfx_tap_chest", false, () => Effect("sfx_tap_chest", 0.16f, s => { s.Tone(0, 0.12f, 180, 150, SoundWave.Sine, 1, 0.001f, 25); s.Tone(0.03f, 0.1f, 360, 330, SoundWave.Triangle, 0.4f, 0.001f, 30); })),
        ("sfx_tap_coin", false, () => Effect("sfx_tap_coin", 0.35f, s => { s.Bell(0, 1568f, 0.12f, 0.8f); s.Bell(0.07f, 2093f, 0.28f, 0.9f); })),
        ("sfx_tap_ruby", false, () => Effect("sfx_tap_ruby", 0.4f, s => { s.Bell(0, 2349f, 0.38f, 0.9f); s.Tone(0.02f, 0.3f, 3520, 3520, SoundWave.Sine, 0.12f, 0.01f, 6, 14, 0.01f); })),
        ("sfx_grimWood1", false, () => Effect("sfx_grimWood1", 0.55f, s => { s.Tone(0, 0.5f, 110, 92, SoundWave.Saw, 0.5f, 0.05f, 3, 5, 0.04f); s.Noise(0, 0.4f, 0.2f, 600, 0.05f, 4); })),
        ("sfx_grimWood2", false, () => Effect("sfx_grimWood2", 0.6f, s => { s.Tone(0, 0.55f, 98, 123, SoundWave.Saw, 0.5f, 0.05f, 3, 4, 0.05f); s.Noise(0, 0.45f, 0.2f, 500, 0.05f, 4); })),
    };

    /// <summary>
    /// Names are compared ordinally, so "Button" does not find "button".
    /// </summary>
    private static readonly FrozenDictionary<string, (bool Music, Func<SoundSynth> Make)> ByName =
        Table.ToFrozenDictionary(t => t.Name, t => (t.Music, t.Make), StringComparer.Ordinal);

    private readonly EngineLog? log;

    /// <param name="log">Where an unknown name is reported (once per name); none keeps quiet.</param>
    public SoundArt(EngineLog? log = null) => this.log = log;

    /// <summary>Every sound name this set can make.</summary>
    public static IReadOnlyList<string> KnownNames { get; } = Array.AsReadOnly(Table.Select(t => t.Name).ToArray());

    /// <summary>The music names (seamless loops).</summary>
    public static IReadOnlyList<string> MusicNames { get; } = Array.AsReadOnly(Table.Where(t => t.Music).Select(t => t.Name).ToArray());

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public static bool IsKnown(string? name) => name is not null && ByName.ContainsKey(name);

    /// <summary>Makes the sound; unknown names give 50 ms of silence.</summary>
    public SoundClip Get(string? name)
    {
        if (name is null || !ByName.TryGetValue(name, out var entry))
        {
            log?.Once(LogLevel.Warning, "sound-missing:" + name, $"Sound \"{name}\" is not in the sound set; playing nothing. Add it to {nameof(SoundArt)} if the game needs it.");
            // 22050 / 20 is 1102 samples in whole numbers, and a new array is all zeros, hence
            // silent. The placeholder flag lets a caller tell this clip from a real one.
            return new SoundClip(name ?? "<missing>", SampleRate, new short[SampleRate / 20], loop: false, isPlaceholder: true);
        }
        // The recipe runs again on every call and nothing is cached, so a repeated name costs a
        // full synthesis, and each clip gets its own sample array.
        var synth = entry.Make();
        return new SoundClip(name, SampleRate, synth.ToSamples(entry.Music ? MusicPeak : EffectPeak), entry.Music, isPlaceholder: false);
    }

    /// <summary>
    /// Builds a buffer that does not wrap and seeds its noise from the name, which keeps a recipe's
    /// noise the same from run to run.
    /// </summary>
    private static SoundSynth Effect(string name, float seconds, Action<SoundSynth> build)
    {
        var synth = new SoundSynth(seconds, name);
        build(synth);
        return synth;
    }

    /// <summary>
    /// Four bars of gentle arpeggios over a bass line; chords are semitone steps from the root.
    /// Each bar is one chord of the progression, and the last notes ring over into the first bar.
    /// </summary>
    private static SoundSynth Music(string name, int beatsPerMinute, int[] progression, float root, SoundWave wave)
    {
        // At 100 beats per minute a beat is 0.6 s and a bar 2.4 s, so four chords make a loop of
        // 9.6 s.
        float beat = 60f / beatsPerMinute, bar = beat * 4;
        // Wrapping folds notes that outlast the final bar onto the start of the buffer; without it
        // they would be cut off and the seam would be heard.
        var synth = new SoundSynth(bar * progression.Length, name, wrap: true);
        // Twelve semitones double the frequency: with a root of 261.63 Hz, 9 steps give about 440
        // Hz.
        float Note(int semitones) => root * MathF.Pow(2, semitones / 12f);
        // Semitone offsets for eight half-beat notes, which exactly fill a four-beat bar: up the
        // chord to the octave, back down, then the fifth. A different count would no longer match
        // the bar length.
        int[] pattern = { 0, 4, 7, 12, 7, 4, 0, 7 };
        for (int b = 0; b < progression.Length; b++)
        {
            int chord = progression[b];
            // In a major key the chords on steps 2, 4 and 9 are minor, so these get the lowered
            // third below.
            bool minor = chord is 9 or 2 or 4;
            float start = b * bar;
            // The bass holds the chord's root an octave down for the whole bar; 261.63 Hz becomes
            // about 130.8 Hz.
            synth.Tone(start, bar, Note(chord - 12), Note(chord - 12), SoundWave.Sine, 0.5f, 0.02f, 1.2f);
            for (int i = 0; i < pattern.Length; i++)
            {
                // Only the third differs between the two chord kinds, so 4 becomes 3 and the other
                // steps are shared.
                int step = pattern[i] == 4 && minor ? 3 : pattern[i];
                // Notes start every half beat but last a beat and a half, so neighbours overlap.
                // The eighth starts at beat 3.5 and ends at beat 5, one beat into the next bar.
                // The first is louder to mark the bar.
                synth.Pluck(start + i * beat / 2, Note(chord + step), beat * 1.5f, i == 0 ? 0.45f : 0.32f);
            }
            // The wave chooses the decoration. Sine adds a faint bell an octave and a fifth above
            // the chord, ringing from beat 3.5 into the next bar; another wave holds a quiet fifth
            // under the whole bar, with a slow 0.3 s attack.
            if (wave == SoundWave.Sine) synth.Bell(start + beat * 3.5f, Note(chord + 19), beat * 2, 0.12f);
            else synth.Tone(start, bar, Note(chord + 7), Note(chord + 7), wave, 0.06f, 0.3f, 0.5f);
        }
        return synth;
    }
}

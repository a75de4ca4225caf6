/*
 * Holds the generated sounds to what the game needs: each listed name exists, clips are loud
 * enough and distinct, music loops quietly, and results repeat exactly. Most tests ask SoundArt
 * directly for a clip and inspect its samples; the first also goes through SoundArtClipSource,
 * which takes names with the "Sounds/" folder in front. Unknown names behave differently on the
 * two paths: the clip source returns null, SoundArt a silent placeholder.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Art;

namespace Soulgrove.Game.Tests.Art;

public sealed class SoundArtTests
{
    [Fact]
    public void Every_sound_the_game_plays_is_in_the_set_and_reaches_the_engine_by_its_folder_name()
    {
        var source = new SoundArtClipSource(new SoundArt());

        var missing = GameArtNames.Sounds.Where(n => !SoundArt.IsKnown(n)).ToList();
        var clip = source.CreateClip("Sounds/sfx_tap_coin");

        Assert.True(missing.Count == 0, "Sounds the game plays but the set lacks: " + string.Join(", ", missing));
        Assert.NotNull(clip);
        Assert.Equal("Sounds/sfx_tap_coin", clip.Name);
        Assert.Null(source.CreateClip("Sounds/no_such_sound"));
    }

    [Fact]
    public void Every_known_sound_is_audible_and_no_two_sound_alike()
    {
        var sounds = new SoundArt();
        var fingerprints = new Dictionary<string, string>();
        var faults = new List<string>();

        foreach (var name in SoundArt.KnownNames)
        {
            var clip = sounds.Get(name);
            // Widened to int first, because Math.Abs on a 16-bit -32768 throws: it has no positive
            // counterpart.
            int peak = clip.Samples.Max(s => Math.Abs((int)s));
            // The least length is a twentieth of the sample rate, so 2,205 samples at a rate of
            // 44,100.
            if (clip.IsPlaceholder || clip.Samples.Length < clip.SampleRate / 20) faults.Add(name + ": empty or placeholder");
            if (peak < 3000) faults.Add($"{name}: too quiet (peak {peak})");
            // The hash is turned into text because byte arrays used as dictionary keys would
            // compare by reference. Only clips with identical bytes collide; near likenesses pass.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(clip.ToBytes()));
            if (fingerprints.TryGetValue(key, out var other)) faults.Add($"{name} is the same sound as {other}");
            else fingerprints[key] = name;
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("bgm_world")]
    [InlineData("bgm_brightwold")]
    public void Music_is_a_quiet_loop_of_several_seconds(string name)
    {
        var clip = new SoundArt().Get(name);

        Assert.True(clip.Loop);
        Assert.InRange(clip.DurationSeconds, 4f, 20f);
        // The ceiling works out at about 11,468 of 32,767.
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) <= 32767 * 0.35, "music should sit under the effects");
        // The loop point: the last and first samples are close, so no click at the seam.
        Assert.True(Math.Abs(clip.Samples[^1] - clip.Samples[0]) < 2500, $"a jump of {clip.Samples[^1] - clip.Samples[0]} at the loop point");
    }

    [Fact]
    public void The_same_name_gives_the_same_samples_every_time()
    {
        // Two separate instances, so the match cannot come from one instance handing back a clip
        // it had stored.
        var first = new SoundArt().Get("sfx_object_merge");
        var second = new SoundArt().Get("sfx_object_merge");

        Assert.Equal(first.Samples, second.Samples);
    }

    [Fact]
    public void An_unknown_sound_is_a_short_silence_with_one_warning()
    {
        var probe = new ArtLogProbe();
        var sounds = new SoundArt(probe.Log);

        var clip = sounds.Get("no_such_sound");
        // Asked again only to show that the warning is not repeated.
        sounds.Get("no_such_sound");

        Assert.True(clip.IsPlaceholder);
        Assert.All(clip.Samples, s => Assert.Equal(0, s));
        Assert.Equal(1, probe.CountContaining("\"no_such_sound\""));
        // Single() also fails if anything besides that one warning was logged.
        Assert.Equal(LogLevel.Warning, probe.Lines.Single().Level);
    }
}

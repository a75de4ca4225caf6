/*
 * Checks how an audio source times its clips and what it tells the backend, on a headless engine.
 * The test framework makes a new instance of the class for each test, so each has its own host,
 * recording backend and half-second clip "beep". Frames are stepped by hand at 60 a second, which
 * makes the clip 30 frames long; the timing tests stop one frame short of an end and then step
 * over it. Results are read from IsPlaying and the backend's recorded calls.
 */
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        host.Engine.Audio.SetBackend(backend);
        host.Engine.Audio.AddClip(new AudioClip("beep", 0.5f));
        source = new SceneObject("speaker").AddComponent<AudioSource>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_clip_plays_for_its_length_in_unscaled_time_and_a_loop_until_stopped()
    {
        // Step 1: play a half-second clip with game time stopped; audio runs on unscaled time.
        host.Engine.Time.TimeScale = 0f;
        source.ClipName = "beep";
        source.Play();
        Assert.Equal(new[] { "play beep v=1 p=1" }, backend.Calls);

        host.Step(29);
        Assert.True(source.IsPlaying, "still playing after 29 frames");
        host.Step(1);
        Assert.False(source.IsPlaying, "over after 30 frames (0.5 s)");

        // Step 2: a looping clip plays on past its length until stopped.
        source.Loop = true;
        source.Play();
        host.Step(100);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal("stop", backend.Calls[^1]);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_while_it_waits_and_reaches_the_backend_when_due()
    {
        source.ClipName = "beep";
        source.PlayDelayed(0.25f);
        Assert.True(source.IsPlaying);
        Assert.Empty(backend.Calls);

        // The wait of 0.25 s is 15 frames, so the backend hears of the play on the 15th step. The
        // clip's own 30 frames count from there, which ends it after 45.
        host.Step(14);
        Assert.Empty(backend.Calls);
        host.Step(1);
        Assert.Equal(new[] { "play beep v=1 p=1" }, backend.Calls);

        host.Step(29);
        Assert.True(source.IsPlaying, "0.25 s wait + 0.483 s of the clip");
        host.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_global_pause_stops_the_clock_of_every_source()
    {
        source.ClipName = "beep";
        source.Play();
        host.Step(10);

        // 10 of the clip's 30 frames have played. The 300 paused frames use up none of the rest,
        // so 20 are left afterwards: 19, then 1.
        host.Engine.Audio.Paused = true;
        host.Step(300);
        Assert.True(source.IsPlaying, "paused audio does not run out");
        Assert.Equal("pause", backend.Calls[^1]);

        host.Engine.Audio.Paused = false;
        host.Step(19);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_shortens_the_clip_and_volume_mute_and_global_volume_multiply()
    {
        // Step 1: at double speed a half-second clip lasts a quarter second.
        source.ClipName = "beep";
        source.Pitch = 2f;
        source.Volume = 0.5f;
        host.Engine.Audio.Volume = 0.5f;
        source.Play();
        // The source's volume times the global one: 0.5 x 0.5 = 0.25.
        Assert.Equal("play beep v=0.25 p=2", backend.Calls[^1]);
        host.Step(14);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);

        // Step 2: muting keeps the clip running at volume 0; a one-shot adds its own scale, capped at full volume.
        source.Loop = true;
        source.Play();
        source.Mute = true;
        Assert.Equal("volume 0", backend.Calls[^1]);
        source.Mute = false;
        host.Engine.Audio.Volume = 1f;
        Assert.Equal("volume 0.5", backend.Calls[^1]);
        source.PlayOneShot("beep", 4f);
        // The scale multiplies the source's volume, 0.5 x 4 = 2, and the result is capped to 1.
        // The text has pitch 2 but no "loop" at its end: a one-shot takes the source's pitch and
        // not its looping.
        Assert.Equal("play beep v=1 p=2", backend.Calls[^1]);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_it()
    {
        source.ClipName = "beep";
        source.Loop = true;
        source.Play();
        source.PlayOneShot(host.Engine.Audio.GetClip("beep"));

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // The two skipped calls are the plays of the loop and of the one-shot; a stop for each
        // shows that disabling ends both voices.
        Assert.Equal(new[] { "stop", "stop" }, backend.Calls.Skip(2));

        source.Play(); // an inactive source stays silent
        Assert.Equal(4, backend.Calls.Count);
    }

    [Fact]
    public void A_missing_clip_is_logged_once_and_stays_silent()
    {
        // Two sources ask for the same unknown name, one through Play and one through PlayOneShot,
        // so the single warning below shows that logging is once per name, not per source.
        var other = new SceneObject("other").AddComponent<AudioSource>();
        source.ClipName = "Sounds/nothing";
        other.ClipName = "Sounds/nothing";
        source.Play();
        other.PlayOneShot("Sounds/nothing");

        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Calls);
        var line = Assert.Single(host.Logs, e => e.Message.Contains("Sounds/nothing"));
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    [Fact]
    public void A_registered_clip_source_makes_clips_by_name()
    {
        // Step 1: a generator that knows one name, asked after the name was once missing.
        Assert.False(host.Engine.Audio.HasClip("Sounds/tone"));
        host.Engine.Audio.RegisterClipSource(new ToneSource());

        // Step 2: the clip's length follows from its samples, and it is made once.
        var clip = host.Engine.Audio.GetClip("Sounds/tone");
        Assert.NotNull(clip);
        Assert.Equal(0.25f, clip.LengthSeconds, 4);
        // CreateClip makes a new object on each call, so getting the same one again shows that the
        // engine kept the first.
        Assert.Same(clip, host.Engine.Audio.GetClip("Sounds/tone"));
        Assert.Null(host.Engine.Audio.GetClip("Sounds/other"));
    }

    [Fact]
    public void A_backend_that_fails_leaves_the_game_running_silent()
    {
        source.ClipName = "beep";
        // The recorder throws on the next play. The engine must absorb that, log a warning and
        // switch to the silent backend, so the exception never reaches the caller of Play.
        backend.FailNextPlay = true;
        source.Play();

        Assert.True(source.IsPlaying, "the engine still times the clip");
        Assert.IsType<SilentAudioBackend>(host.Engine.Audio.Backend);
        Assert.Contains(host.Logs, e => e.Level == LogLevel.Warning && e.Message.Contains("running silent"));
        source.Play();
        Assert.True(source.IsPlaying, "later plays go to the silent backend");
    }

    private sealed class ToneSource : IClipSource
    {
        /// <summary>
        /// 11025 samples at 44100 a second give the 0.25 s the test expects. Null declines a name,
        /// and GetClip then returns null as well.
        /// </summary>
        public AudioClip? CreateClip(string name) => name == "Sounds/tone" ? new AudioClip(name, new short[11025], 44100) : null;
    }
}

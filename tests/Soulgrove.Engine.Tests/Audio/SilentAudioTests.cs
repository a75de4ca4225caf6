/*
 * Checks that without an audio device playback is still timed by the stepped frames, and that the
 * silence notice is logged once however often sounds are played.
 */
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Audio;

public class SilentAudioTests
{
    [Fact]
    public void With_no_device_the_first_play_notes_once_that_the_game_runs_silent()
    {
        using var host = new HeadlessHost();
        host.Engine.Audio.AddClip(new AudioClip("beep", 0.1f));
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.ClipName = "beep";
        host.Step();
        Assert.DoesNotContain(host.Logs, e => e.Message == AudioSystem.SilentMessage);

        source.Play();
        source.PlayOneShot("beep");
        host.Step(3);
        source.Play();

        Assert.Single(host.Logs, e => e.Message == "no audio device; running silent");
        Assert.True(source.IsPlaying);
        // A frame lasts 1/60 s, so the 0.1 s clip runs out within six frames, even counted from
        // the second Play.
        host.Step(6);
        Assert.False(source.IsPlaying);
    }
}

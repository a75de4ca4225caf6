/*
 * Drives the static Sound module inside a booted TestGame and checks its switches, fades, delays
 * and reuse of players. Calls to Sound return a player or null, and advancing the game's time
 * moves fades and delays on, after which the player's volume, time or playing state is read. Sound
 * is static and shared, so one game is disposed before the next one starts.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;
using Sound = Q3TModule.Sound;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class SoundModuleTests
{
    private const string Music = "bgm_world";
    private const string Effect = "sfx_building";

    private static TestGame Game(string? dataPath = null) => new(new TestGameOptions { Boot = true, DataPath = dataPath });

    [Fact]
    public void Both_switches_start_on_and_a_stored_music_switch_of_0_turns_music_off()
    {
        // The block disposes the first game before the second begins, so the second starts with
        // the music switch at its default again.
        using (var game = Game())
        {
            Assert.True(Sound.EnableBGM);
            Assert.True(Sound.EnableSFX);
            Assert.NotNull(Sound.PlayBGM(Music));
        }

        using var off = Game();
        // The preference is written after the game has started and still takes effect, so the
        // switch is not fixed at boot. Effects have their own switch and go on playing.
        off.Prefs.SetInt(Sound.BgmKey, 0);
        Assert.False(Sound.EnableBGM);
        Assert.Null(Sound.PlayBGM(Music));
        Assert.NotNull(Sound.Play(Effect));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switching_music_off_fades_every_music_player_out_and_only_a_save_keeps_it_off(bool save, bool onAfterRestart)
    {
        // Both games use this folder, so the second one finds whatever the first one saved;
        // without a save it starts with music on.
        var folder = RecordSamples.TempFolder();
        try
        {
            using (var game = Game(folder))
            {
                var player = Sound.PlayBGM(Music)!;
                Assert.True(player.IsPlaying);

                // Step: the player switches music off.
                Sound.EnableBGM = false;
                // The list drops the player at once although it goes on fading: it is part-way
                // down at 0.15 seconds, and silent and stopped by 0.35.
                Assert.Empty(Sound.Instance.MusicPlayers);
                game.Advance(0.15f);
                Assert.InRange(player.Volume, 0.01f, 0.99f);
                game.Advance(0.2f);
                Assert.False(player.IsPlaying);
                Assert.Equal(0f, player.Volume);
                if (save) Sound.Save();
            }

            using var again = Game(folder);
            Assert.Equal(onAfterRestart, Sound.EnableBGM);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_effect_that_may_not_overlap_is_refused_while_it_plays_and_a_delayed_one_starts_later()
    {
        using var game = Game();
        var first = Sound.Play(Effect, canOverlap: false);
        Assert.NotNull(first);
        Assert.Null(Sound.Play(Effect, canOverlap: false));
        // Overlap is judged at the call and not when the delay ends, so this is refused although
        // it would start half a second later.
        Assert.Null(Sound.Play(0.5f, Effect, canOverlap: false));
        Assert.NotNull(Sound.Play(Effect, canOverlap: true));

        game.Advance(1f);
        var delayed = Sound.Play(2f, Effect)!;
        // The idle first player is taken again: players are reused, never more than needed.
        Assert.Same(first, delayed);
        // 1.9 seconds fall short of the delay of 2, so the player has not moved; 0.2 more make 2.1
        // and playback has begun.
        game.Advance(1.9f);
        Assert.Equal(0f, delayed.Time);
        game.Advance(0.2f);
        Assert.True(delayed.Time > 0f);
    }

    [Theory]
    [InlineData(true, 0.15f, false)]
    [InlineData(false, 0f, true)]
    public void A_volume_change_fades_over_three_tenths_of_a_second_or_lands_at_once(bool withFade, float after, bool landedThen)
    {
        using var game = Game();
        var player = Sound.Play(Music, 1f, loop: true)!;

        Sound.ChangeVolume(Music, 0.2f, withFade);
        // With a fade, 0.15 seconds is half-way and the volume is not yet 0.2. The later 0.3
        // brings the total to 0.45, past the end of the fade.
        game.Advance(after);
        Assert.Equal(landedThen, MathF.Abs(player.Volume - 0.2f) < 1e-4f);
        game.Advance(0.3f);
        Assert.Equal(0.2f, player.Volume, 4);
    }

    [Fact]
    public void An_unknown_clip_is_remembered_as_none_and_plays_nothing()
    {
        using var game = Game();

        var player = Sound.Play("no_such_sound");

        // Play still hands out a player, only without a clip, so a caller cannot tell a missing
        // sound from a null result. Stop and the next frame must then pass without throwing.
        Assert.NotNull(player);
        Assert.Null(player!.Clip);
        Assert.Null(Sound.Instance.GetClip("no_such_sound"));
        Assert.False(Sound.IsPlaying("no_such_sound"));
        Sound.Stop("no_such_sound");
        game.Step();
    }
}

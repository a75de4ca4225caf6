/*
 * Checks SimpleSound, which plays and stops sounds by name through AudioSource components on two
 * scene objects, one for music and one for effects. Players and Playing look at those components
 * directly, so the tests see which sounds are really running and how many players were made.
 * Effects are held back by an interval measured from their last play, so several tests step the
 * clock before or between calls. Music is not restarted while it runs and can fade out over
 * several frames.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class SimpleSoundTests
{
    private static List<AudioSource> Players(TestGame board, string holder) =>
        board.Engine.Scene.Find(holder)!.GetComponents<AudioSource>().ToList();

    /// <summary>
    /// Both conditions are needed: a player whose sound has ended stays on the holder for reuse, so
    /// finding the clip alone would not prove that it sounds.
    /// </summary>
    private static int Playing(TestGame board, string holder, string clip) =>
        Players(board, holder).Count(p => p.IsPlaying && p.Clip?.Name == clip);

    [Fact]
    public void The_table_loads_music_and_effects_by_name_with_their_players()
    {
        using var board = TestGame.Board();

        var table = SimpleSound.Instance;

        Assert.Equal(new[] { "bgm_world", "bgm_brightwold" }, table.bgm);
        Assert.True(table.IsEffect("sfx_object_merge"));
        Assert.True(table.IsEffect("sfx_grimWood2"));
        Assert.False(table.IsEffect("bgm_world"));
        // Zero stands for not played yet; the test with sounds switched off relies on it.
        Assert.All(table.lastPlayTime.Values, t => Assert.Equal(0f, t));
        Assert.NotNull(board.Engine.Scene.Find("BGM Audio"));
        Assert.NotNull(board.Engine.Scene.Find("SFX_Audio"));
        Assert.True(SimpleSound.GetClip("object_pick")!.LengthSeconds > 0.05f, "the clip comes from the game's sounds, not a stand-in");
    }

    [Fact]
    public void An_effect_asked_for_twice_within_its_interval_plays_once()
    {
        using var board = TestGame.Board();

        SimpleSound.Play("sfx_object_merge", false, 0.02f);
        // No time has passed since the call above, so this one falls inside the 0.02 s interval
        // and is dropped.
        SimpleSound.Play("sfx_object_merge", false, 0.02f);
        Assert.Equal(1, Playing(board, "SFX_Audio", "sfx_object_merge"));

        // Two frames are about 0.033 s, past the interval; a single frame, about 0.017 s, would
        // still be inside it.
        board.Step(2);
        SimpleSound.Play("sfx_object_merge", false, 0.02f);
        Assert.Equal(2, Playing(board, "SFX_Audio", "sfx_object_merge"));
        Assert.Equal(board.Engine.Time.Time, SimpleSound.Instance.lastPlayTime["sfx_object_merge"]);
    }

    [Fact]
    public void Players_are_reused_once_their_sound_has_ended()
    {
        using var board = TestGame.Board();
        board.Step(2);

        SimpleSound.Play("button", false, 0.02f);
        board.Step(2);
        // The button sound is still running two frames in, so this one needs a second player.
        SimpleSound.Play("object_pick", false, 0.02f);
        Assert.Equal(2, Players(board, "SFX_Audio").Count);

        // Long enough for both sounds to end, so the third takes over an idle player and the count
        // stays at 2.
        board.Advance(0.5f);
        SimpleSound.Play("selection", false, 0.02f);
        Assert.Equal(2, Players(board, "SFX_Audio").Count);
    }

    [Fact]
    public void Music_goes_on_without_restarting_and_another_plays_beside_it()
    {
        using var board = TestGame.Board();

        SimpleSound.Play("bgm_world", true, 0.02f);
        board.Advance(1f);
        var world = Players(board, "BGM Audio").Single();
        float playedFor = world.Time;
        SimpleSound.Play("bgm_world", true, 0.02f);

        // No frame passes between the two readings, so a restart would show as a jump back to the
        // beginning.
        Assert.Equal(playedFor, world.Time);
        Assert.True(world.Loop);

        SimpleSound.Play("bgm_brightwold", true, 0.02f);
        // Starting other music does not stop the first; a caller that wants a change of track has
        // to stop the old one itself.
        Assert.Equal(1, Playing(board, "BGM Audio", "bgm_world"));
        Assert.Equal(1, Playing(board, "BGM Audio", "bgm_brightwold"));
    }

    [Fact]
    public void Music_stops_at_once_or_fades_out_and_comes_back_at_full_volume()
    {
        using var board = TestGame.Board();
        SimpleSound.Play("bgm_world", true, 0.02f);
        SimpleSound.StopBGM(0f);
        Assert.Equal(0, Playing(board, "BGM Audio", "bgm_world"));

        SimpleSound.Play("bgm_world", true, 0.02f);
        // A negative time selects a default fade instead of an immediate stop: after 0.5 s the
        // volume is partly down, and by 1.1 s the music has ended.
        SimpleSound.StopBGM(-1f);
        board.Advance(0.5f);
        var player = Players(board, "BGM Audio").Single();
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Volume, 0.01f, 0.99f);

        board.Advance(0.6f);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Volume);

        // The fade left this player at volume 0 and it is used again, so Play has to restore the
        // volume or the music would run silently.
        SimpleSound.Play("bgm_world", true, 0.02f);
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, player.Volume);
    }

    [Fact]
    public void Asking_for_fading_music_again_keeps_it_playing()
    {
        using var board = TestGame.Board();
        SimpleSound.Play("bgm_world", true, 0.02f);
        SimpleSound.StopBGM(1f);
        board.Advance(0.5f);

        SimpleSound.Play("bgm_world", true, 0.02f);
        // Runs past the moment the one-second fade would have ended, so a fade still at work would
        // show as a stopped or quieter player.
        board.Advance(1f);

        var player = Players(board, "BGM Audio").Single();
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, player.Volume);
    }

    [Fact]
    public void Switched_off_sounds_neither_play_nor_count_their_last_play()
    {
        using var board = TestGame.Board();
        // Moves the clock off zero; otherwise a last play stored by mistake could not be told from
        // the initial 0.
        board.Step(3);
        board.Engine.Preferences.SetInt("IsSfxOn", 0);
        board.Engine.Preferences.SetInt("IsBgmOn", 0);

        SimpleSound.Play("sfx_tap_coin", false, 0.02f);
        SimpleSound.Play("bgm_world", true, 0.02f);

        Assert.Equal(0f, SimpleSound.Instance.lastPlayTime["sfx_tap_coin"]);
        Assert.Empty(Players(board, "SFX_Audio"));
        Assert.Empty(Players(board, "BGM Audio"));

        board.Engine.Preferences.SetInt("IsSfxOn", 1);
        // Same frame as the refused call. Had that call stored its time, the 0.02 s interval would
        // block this one; it also shows that the preference is read at each play.
        SimpleSound.Play("sfx_tap_coin", false, 0.02f);
        Assert.Equal(1, Playing(board, "SFX_Audio", "sfx_tap_coin"));
    }

    [Fact]
    public void Unknown_names_are_reported_and_play_nothing()
    {
        using var board = TestGame.Board();
        board.Host.ExpectError("해당 사운드를 찾을 수 없음: no_such_sound");
        // This name is a known effect that is not playing, a different error from the unknown name
        // above.
        board.Host.ExpectError("해당 사운드가 재생 중이 아님: rain");

        SimpleSound.Play("no_such_sound", false, 0.02f);
        SimpleSound.Stop("rain");
        board.Step();

        // GetClip serves effects only: a music name gives null and an Info entry, not an error, so
        // nothing is announced for it.
        Assert.Null(SimpleSound.GetClip("bgm_world"));
        Assert.NotNull(SimpleSound.GetClip("sfx_building"));
        Assert.Contains(board.Logged(LogLevel.Info), m => m == "해당 클립을 찾을 수 없음: bgm_world");
    }

    [Fact]
    public void Stop_ends_the_named_sound()
    {
        using var board = TestGame.Board();
        board.Step(2);
        SimpleSound.Play("rain", false, 0.02f);
        Assert.Equal(1, Playing(board, "SFX_Audio", "rain"));

        SimpleSound.Stop("rain");

        // No frame is stepped after Stop, so the sound has to end within the call.
        Assert.Equal(0, Playing(board, "SFX_Audio", "rain"));
    }
}

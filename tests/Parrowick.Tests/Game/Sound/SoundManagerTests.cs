/*
 * Checks how the sound manager creates, reuses, mutes and forgets its audio objects. Effects and
 * background loops are kept in separate tables, soundSFX and soundBG, with one object per sound
 * that is reused on the next play. Effects may overlap, while a new loop stops the one before it.
 * Each group has its own on flag, which mutes its sources rather than stopping them, and pausing
 * the application switches both flags off until it resumes.
 */
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Sound;

[Collection("Process")]
public class SoundManagerTests
{
    [Fact]
    public void Replaying_an_effect_restarts_its_one_voice_while_a_different_effect_overlaps()
    {
        using var s = SoundScene.Start();
        var first = s.Manager.playSoundSFX(SOUND_NAME.Shoot);
        // Lets the effect move on, so that the playback time of 0 after the replay proves a
        // restart.
        s.Host.RunSeconds(0.1);
        var shoot = s.Source(SOUND_NAME.Shoot)!;
        Assert.True(shoot.PlaybackTime > 0.05f);

        var again = s.Manager.playSoundSFX(SOUND_NAME.Shoot);
        s.Manager.playSoundSFX(SOUND_NAME.Button);

        Assert.Same(first, again);
        Assert.Single(s.Manager.Owner.Children, c => c.Name == "Shoot");
        Assert.Equal(0f, shoot.PlaybackTime);
        // Two plays on the same source: the replay reuses the voice instead of adding a second
        // child.
        Assert.Equal(2, shoot.PlayVersion);
        Assert.Equal(new[] { "Button", "Shoot" }, s.Playing());
        Assert.Equal(0f, shoot.SpatialBlend);
        Assert.Same(SoundManager.getSound(SOUND_NAME.Shoot), shoot.Clip);
    }

    [Fact]
    public void Asking_for_the_loop_that_plays_changes_nothing_and_another_loop_takes_over_at_full_volume()
    {
        using var s = SoundScene.Start();
        var menu = s.Manager.playSoundBackGround(SOUND_NAME.BG_Menu)!;
        var menuSource = menu.GetComponent<AudioSource>()!;
        Assert.True(menuSource.Loop);
        Assert.Equal(SOUND_NAME.BG_Menu, s.Manager.currentThemeSound);

        // Null tells the caller that nothing was started; the play version staying at 1 shows that
        // the loop was not restarted.
        Assert.Null(s.Manager.playSoundBackGround(SOUND_NAME.BG_Menu));
        Assert.Equal(1, menuSource.PlayVersion);

        // A lowered volume left on the source must not carry over to its next play, which is
        // checked when the first loop comes back.
        menuSource.Volume = 0.2f;
        var fast = s.Manager.playSoundBackGround(SOUND_NAME.BG_Menu1)!;
        Assert.False(menuSource.IsPlaying);
        Assert.Equal(new[] { "BG_Menu1" }, s.Playing());
        Assert.Equal(1f, fast.GetComponent<AudioSource>()!.Volume);

        // Back to the first loop: the same object, from the top, at volume 1 again.
        Assert.Same(menu, s.Manager.playSoundBackGround(SOUND_NAME.BG_Menu));
        Assert.Equal(1f, menuSource.Volume);
        Assert.Equal(new[] { "BG_Menu" }, s.Playing());
        // A stopped loop keeps its entry, which is why switching back finds the same object.
        Assert.Equal(2, s.Manager.soundBG.Count);
    }

    [Fact]
    public void A_first_effect_while_effects_are_off_is_created_muted_and_switching_on_unmutes_everything()
    {
        using var s = SoundScene.Start();
        s.Manager.IsBGMusicOn = false;
        s.Manager.playSoundBackGround(SOUND_NAME.BG_Crowd);
        // Switched off before the first play, so the source does not exist yet and has to take the
        // muted state when it is created. It plays all the same.
        s.Manager.IsSFXOn = false;
        s.Manager.playSoundSFX(SOUND_NAME.Whistle);

        var whistle = s.Source(SOUND_NAME.Whistle)!;
        var crowd = s.Source(SOUND_NAME.BG_Crowd)!;
        Assert.True(whistle.Mute && whistle.IsPlaying);
        Assert.True(crowd.Mute && crowd.IsPlaying);

        s.Host.RunSeconds(0.5);
        s.Manager.IsSFXOn = true;
        // Each flag reaches only its own group: the effect is heard again while the crowd stays
        // muted.
        Assert.False(whistle.Mute);
        Assert.True(crowd.Mute);
        s.Manager.IsBGMusicOn = true;
        // The loop ran on while muted: it keeps its place.
        Assert.False(crowd.Mute);
        Assert.True(crowd.IsPlaying);
        // About the half second that was run; a loop restarted by the unmuting would be near 0.
        Assert.InRange(crowd.PlaybackTime, 0.45f, 0.55f);
    }

    /// <summary>
    /// All four combinations, because a resume that simply switched everything on would pass only
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Pausing_the_application_mutes_both_groups_and_resuming_restores_the_flags_as_they_were(bool sfx, bool bg)
    {
        using var s = SoundScene.Start();
        s.Manager.playSoundBackGround(SOUND_NAME.BG_Menu);
        s.Manager.playSoundSFX(SOUND_NAME.Crowd_Goal);
        s.Manager.IsSFXOn = sfx;
        s.Manager.IsBGMusicOn = bg;

        s.Host.Runtime.SetApplicationPaused(true);
        Assert.False(s.Manager.IsSFXOn);
        Assert.False(s.Manager.IsBGMusicOn);
        Assert.True(s.Source(SOUND_NAME.BG_Menu)!.Mute);
        Assert.True(s.Source(SOUND_NAME.Crowd_Goal)!.Mute);

        s.Host.Runtime.SetApplicationPaused(false);
        Assert.Equal((sfx, bg), (s.Manager.IsSFXOn, s.Manager.IsBGMusicOn));
        // Mute is the opposite of the group's flag. With effects off and background on, the effect
        // stays muted after the resume and the loop is heard.
        Assert.Equal(!bg, s.Source(SOUND_NAME.BG_Menu)!.Mute);
        Assert.Equal(!sfx, s.Source(SOUND_NAME.Crowd_Goal)!.Mute);
    }

    [Fact]
    public void The_start_backs_up_the_flags_the_scene_set_so_a_resume_before_any_pause_keeps_them()
    {
        // The callback sets the field before the manager's start has run, so the backup must pick
        // up false. A backup left at true would switch the effects on in the recovery below.
        using var s = SoundScene.Start(() => SoundManager.share!.isSFXOn = false);
        Assert.False(s.Manager._backUpStateSFX);
        s.Manager.recoverSoundState();
        Assert.False(s.Manager.IsSFXOn);
        Assert.True(s.Manager.IsBGMusicOn);
    }

    [Fact]
    public void Every_recheck_raises_the_event_with_background_then_effects()
    {
        using var s = SoundScene.Start();
        var seen = new List<(bool Bg, bool Sfx)>();
        SoundManager.EventRecheckAllSound += (bg, sfx) => seen.Add((bg, sfx));

        s.Manager.IsSFXOn = false;
        s.Manager.playSoundSFX(SOUND_NAME.Button);
        s.Manager.turnOffSoundTemporary();

        // Three calls raise four events, so one call can recheck more than once. Background turns
        // false only in the last, which comes from turning both groups off.
        Assert.Equal(new[] { (true, false), (true, false), (true, false), (false, false) }, seen);
    }

    [Fact]
    public void Destroyed_audio_objects_are_dropped_and_made_afresh()
    {
        using var s = SoundScene.Start();
        var old = s.Manager.playSoundSFX(SOUND_NAME.Ball_Hit_Net);
        var loop = s.Manager.playSoundBackGround(SOUND_NAME.BG_Menu)!;
        SceneObject.Destroy(old);
        SceneObject.Destroy(loop);
        // The destruction needs a frame; after it the manager's tables still hold entries for
        // objects that are gone.
        s.Host.Step();

        var fresh = s.Manager.playSoundSFX(SOUND_NAME.Ball_Hit_Net);
        Assert.NotSame(old, fresh);
        Assert.True(fresh.GetComponent<AudioSource>()!.IsPlaying);

        // The playing loop's object is gone: switching drops its entry instead of stopping it.
        s.Manager.playSoundBackGround(SOUND_NAME.BG_Menu1);
        Assert.False(s.Manager.soundBG.ContainsKey(SOUND_NAME.BG_Menu));
        var again = s.Manager.playSoundBackGround(SOUND_NAME.BG_Menu)!;
        Assert.NotSame(loop, again);
        // The second loop was stopped by the switch back, while the new net effect still sounds
        // because no frame has run since. Ordinal order puts BG_Menu before Ball_Hit_Net, as
        // capitals sort before small letters.
        Assert.Equal(new[] { "BG_Menu", "Ball_Hit_Net" }, s.Playing());
    }

    [Fact]
    public void A_missing_clip_gives_a_silent_audio_object_and_no_error()
    {
        using var s = SoundScene.Start();
        // Replaces the loader for this path with one that finds nothing, which stands for a clip
        // that is not there.
        Resources.Register(SoundManager.PathOf(SOUND_NAME.Whistle), () => null);
        Log.ClearCapture();

        var o = s.Manager.playSoundSFX(SOUND_NAME.Whistle);

        Assert.Equal("Whistle", o.Name);
        Assert.Null(o.GetComponent<AudioSource>()!.Clip);
        Assert.False(o.GetComponent<AudioSource>()!.IsPlaying);
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ClearAll_forgets_the_objects_but_leaves_them_in_the_scene()
    {
        using var s = SoundScene.Start();
        s.Manager.playSoundSFX(SOUND_NAME.Button);
        s.Manager.clearAll();
        Assert.Empty(s.Manager.soundSFX);
        s.Manager.onClick_Button();
        // One object left over from before the clearing and one made by the click: with its table
        // empty the manager no longer knows the first.
        Assert.Equal(2, s.Manager.Owner.Children.Count(c => c.Name == "Button"));
    }

    /// <summary>
    /// The last two rows are cast from numbers outside the table, above and below it; they must
    /// give an empty path like None, not an exception.
    /// </summary>
    [Theory]
    [InlineData(SOUND_NAME.Shoot, "Sound/shoot")]
    [InlineData(SOUND_NAME.Ball_Hit_Goal, "Sound/ball_hit_goal_signal")]
    [InlineData(SOUND_NAME.Ball_Hit_Goal_Extra, "Sound/ball_hit_goal_extra_signal")]
    [InlineData(SOUND_NAME.BG_Crowd, "Sound/BG_crowd")]
    [InlineData(SOUND_NAME.BG_Menu, "Sound/BG_Football_Menu")]
    [InlineData(SOUND_NAME.BG_Menu1, "Sound/BG_Football_Fast")]
    [InlineData(SOUND_NAME.None, "")]
    [InlineData((SOUND_NAME)20, "")]
    [InlineData((SOUND_NAME)(-1), "")]
    public void Each_sound_has_its_fixed_path_and_values_past_the_table_have_no_clip(SOUND_NAME sound, string path)
    {
        Parrowick.Game.GameProcess.Reset();
        Assert.Equal(path, SoundManager.PathOf(sound));
        // An empty path and a missing clip go together, so each sound with a path must also load.
        Assert.Equal(path == "", SoundManager.getSound(sound) is null);
    }
}

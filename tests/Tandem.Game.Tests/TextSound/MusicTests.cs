/*
 * Checks the two looped-background sources of Main, musicAudioSource and sfxAudioSource, as the
 * player moves between locations. Travel builds four locations with the same, other or no sounds,
 * and the tests compare clip, playing state, time and volume before and after a change. The rule
 * they hold is that an unchanged clip plays on, while a changed or missing one replaces or clears
 * the source. Volume combines a script multiplier with the music setting.
 */
using Tandem.Game.Tests.Support;
using static Tandem.Game.Tests.TextSound.SoundGames;

namespace Tandem.Game.Tests.TextSound;

public class MusicTests
{
    /// <summary>
    /// The clips last far longer than the one or two seconds the tests run, so a stopped source
    /// cannot be a clip that simply ran out.
    /// </summary>
    private static readonly (string, float)[] Sounds = [("sounds/music/theme", 30f), ("sounds/music/other", 30f), ("sounds/ambience/wind", 20f), ("sounds/music/menu", 30f)];

    /// <summary>
    /// Locations 1 and 2 share both sounds, 3 has other music and no ambience, and 4 has neither.
    /// The menu clip belongs to no location.
    /// </summary>
    private static TestGame Travel() => SoundGame(
        "",
        Sounds,
        Location("Location01", "Music=\"sounds/music/theme\" SoundEffects=\"sounds/ambience/wind\""),
        Location("Location02", "Music=\"sounds/music/theme\" SoundEffects=\"sounds/ambience/wind\""),
        Location("Location03", "Music=\"sounds/music/other\""),
        Location("Location04", string.Empty));

    [Fact]
    public void Music_Should_PlayOnWithoutARestart_When_TheNextLocationHasTheSameClip()
    {
        using var game = Travel();
        var main = game.Start();
        main.LoadLocation("Location01");
        game.RunSeconds(2f);
        var music = main.musicAudioSource!;
        var ambience = main.sfxAudioSource!;
        var clip = music.Clip;

        main.LoadLocation("Location02");
        game.RunFrames(1);

        Assert.Equal("Location02", Tandem.Game.Core.Main.scene!.GetLocationName());
        Assert.Same(clip, music.Clip);
        Assert.True(music.IsPlaying);
        // Two seconds were played before the change, so a restart would show a time near zero; 1.9
        // leaves room for rounding.
        Assert.True(music.Time > 1.9f, $"the music restarted: it is at {music.Time} s");
        Assert.True(ambience.IsPlaying);
        Assert.True(ambience.Time > 1.9f, $"the ambience restarted: it is at {ambience.Time} s");
    }

    [Fact]
    public void Music_Should_StartTheNewClip_And_StopTheAmbience_When_TheNextLocationHasOtherMusicAndNoAmbience()
    {
        using var game = Travel();
        var main = game.Start();
        main.LoadLocation("Location01");
        game.RunSeconds(2f);

        main.LoadLocation("Location03");

        Assert.Equal("other", main.musicAudioSource!.Clip!.Name);
        Assert.True(main.musicAudioSource.IsPlaying);
        // The old clip had reached two seconds, so this shows that the new one starts from its
        // beginning and does not take over that position.
        Assert.True(main.musicAudioSource.Time < 0.1f);
        Assert.Null(main.sfxAudioSource!.Clip);
        Assert.False(main.sfxAudioSource.IsPlaying);
    }

    [Fact]
    public void Music_Should_Stop_When_TheNextLocationHasNone()
    {
        using var game = Travel();
        var main = game.Start();
        main.LoadLocation("Location03");

        main.LoadLocation("Location04");

        Assert.Null(main.musicAudioSource!.Clip);
        Assert.False(main.musicAudioSource.IsPlaying);
    }

    [Fact]
    public void MusicSetMusic_Should_LeaveTheSameClipPlaying_But_StopTheAmbience()
    {
        using var game = Travel();
        var main = game.Start();
        main.LoadLocation("Location01");
        game.RunSeconds(1f);
        // Loaded again by path, to show that passing the file already playing does not restart it.
        var sameFile = game.Engine.Content.LoadClip("sounds/music/theme");

        main.MusicSetMusic(sameFile);

        Assert.True(main.musicAudioSource!.IsPlaying);
        Assert.True(main.musicAudioSource.Time > 0.9f);
        // Unlike entering a location with the same sounds, MusicSetMusic clears the ambience even
        // when the music stays.
        Assert.Null(main.sfxAudioSource!.Clip);
        Assert.False(main.sfxAudioSource.IsPlaying);

        main.MusicSetMusic(game.Engine.Content.LoadClip("sounds/music/menu"));
        Assert.Equal("menu", main.musicAudioSource.Clip!.Name);
        Assert.True(main.musicAudioSource.IsPlaying);

        // Null is a valid argument: it stops the music and empties the source.
        main.MusicSetMusic(null);
        Assert.Null(main.musicAudioSource.Clip);
        Assert.False(main.musicAudioSource.IsPlaying);
    }

    /// <summary>
    /// The multiplier is held to 0 to 1 and multiplied by the setting to give the ambience; music
    /// is 0.4 of that. So 0.5 times 0.5 gives 0.25 and 0.1, 1.5 counts as 1 and gives 1 and 0.4,
    /// and -0.2 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.2f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.1f, 0.25f)]
    [InlineData(1.5f, 1f, 0.4f, 1f)]
    [InlineData(-0.2f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f)]
    public void MusicSetVolume_Should_ScaleMusicToFourTenthsOfTheAmbience_TimesTheMusicSetting(float multiplier, float setting, float music, float ambience)
    {
        using var game = Travel();
        var main = game.Start();
        main.LoadLocation("Location01");
        main.SettingsSetMusicVolume(setting);

        main.MusicSetVolume(multiplier);

        Assert.Equal(music, main.musicAudioSource!.Volume, 5);
        Assert.Equal(ambience, main.sfxAudioSource!.Volume, 5);
    }

    [Fact]
    public void LoadLocation_Should_ResetTheScriptMultiplier_When_TheLocationChanges()
    {
        using var game = Travel();
        var main = game.Start();
        main.LoadLocation("Location01");
        // This lowers the sources to 0.1 and 0.25. Location02 has the same clips, so the reset
        // must happen even though nothing restarts.
        main.MusicSetVolume(0.25f);

        main.LoadLocation("Location02");

        Assert.Equal(1f, main.musicVolume);
        Assert.Equal(0.4f, main.musicAudioSource!.Volume, 5);
        Assert.Equal(1f, main.sfxAudioSource!.Volume, 5);
    }

    [Fact]
    public void MusicApplyVolume_Should_FollowTheMusicSetting_Not_TheEffectsVolume()
    {
        using var game = Travel();
        var main = game.Start();
        main.LoadLocation("Location01");

        // If the effects volume reached these sources they would fall to 0.04 and 0.1; they stay
        // at the full-setting values instead.
        main.SettingsSetVolume(0.1f);

        Assert.Equal(0.4f, main.musicAudioSource!.Volume, 5);
        Assert.Equal(1f, main.sfxAudioSource!.Volume, 5);
    }
}

/*
 * Checks sound effects played by name id through Main.audio. The helpers write a content folder
 * with silent-length clips of known duration, an audio service that lists the shared effects, and
 * locations with or without clips of their own. A test starts the game, enters a location if it
 * needs one, calls Set and then reads the returned length and the state of the one AudioSource on
 * the audio node.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Audio;
using static Tandem.Game.Tests.TextSound.SoundGames;
using AudioType = Tandem.Game.TextSound.Audio;

namespace Tandem.Game.Tests.TextSound;

public class AudioTests
{
    private static readonly int Door = NameId.Of("door");
    private static readonly int Click = NameId.Of("click");

    /// <summary>
    /// Location05's door file exists here, but no location lists it, so Set(Door) finds the shared
    /// clip of 1.25 seconds.
    /// </summary>
    private static TestGame Effects() => SoundGame(
        "",
        [("sounds/effects/door", 1.25f), ("sounds/effects/click", 0.25f), ("sounds/Location05/door", 2.5f)],
        ("audio.tpl.xml", "<template><node name=\"audio\"><component type=\"Audio\"><clips><item>sounds/effects/door</item><item>sounds/effects/click</item></clips></component></node></template>"),
        Location("Location05", "Music=\"\""),
        Location("Location06", string.Empty));

    /// <summary>
    /// Here Location05 lists its own door under ScenarioClips. Both files end in "door" and so
    /// share one name id, which creates the clash under test.
    /// </summary>
    private static TestGame EffectsWithLocalDoor() => SoundGame(
        "",
        [("sounds/effects/door", 1.25f), ("sounds/effects/click", 0.25f), ("sounds/Location05/door", 2.5f)],
        ("audio.tpl.xml", "<template><node name=\"audio\"><component type=\"Audio\"><clips><item>sounds/effects/door</item><item>sounds/effects/click</item></clips></component></node></template>"),
        ($"Locations/Location05.tpl.xml", "<template><node name=\"Location05\"><component type=\"Scene\"><ScenarioClips><item>sounds/Location05/door</item></ScenarioClips></component></node></template>"));

    private static AudioSource? Player(TestGame game) => game.Engine.World.Find("audio")!.GetComponent<AudioSource>();

    [Fact]
    public void Set_Should_PlayTheEffectOnce_And_ReturnItsLength()
    {
        using var game = Effects();
        game.Start();

        var seconds = Main.audio!.Set(Door);

        var player = Player(game)!;
        Assert.Equal(1.25f, seconds, 3);
        Assert.Equal("door", player.Clip!.Name);
        Assert.False(player.Loop);
        Assert.True(player.IsPlaying);
        // 1.5 seconds outlasts the 1.25-second clip, so a player that does not loop must have
        // stopped.
        game.RunSeconds(1.5f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Set_Should_ReturnZero_And_LeaveThePlayerStopped_When_TheSoundIsUnknown()
    {
        using var game = Effects();
        game.Start();
        // Click is started first and no time passes, so the stopped player below shows that the
        // unknown id ended it.
        Main.audio!.Set(Click);

        Assert.Equal(0f, Main.audio.Set(NameId.Of("thunder")));
        Assert.False(Player(game)!.IsPlaying);
    }

    [Fact]
    public void Set_Should_PreferTheLocationsOwnClip_When_BothHaveTheName()
    {
        using var game = EffectsWithLocalDoor();
        var main = game.Start();
        main.LoadLocation("Location05");

        // The lengths tell the clips apart: 2.5 is the location's door, 1.25 would be the shared
        // one. Click is missing from the location's list and falls back to the shared clip.
        Assert.Equal(2.5f, Main.audio!.Set(Door), 3);
        Assert.Equal(0.25f, Main.audio.Set(Click), 3);
    }

    [Fact]
    public void Effects_Should_TakeTheVolumeSetting_And_StopWhenTheLocationIsLeft()
    {
        using var game = Effects();
        var main = game.Start();
        main.LoadLocation("Location06");
        // The effect starts after the location is entered, and no frames run afterwards, so the
        // later stop comes from leaving and not from the clip's end.
        Main.audio!.Set(Door);

        // The setting reaches the source while its effect is already playing.
        main.SettingsSetVolume(0.6f);
        Assert.Equal(0.6f, Player(game)!.Volume, 5);

        main.LoadLocation(string.Empty);
        Assert.False(Player(game)!.IsPlaying);
        Assert.Null(game.Engine.World.Find("audio")!.GetComponent<AudioType>()!.FindClip(NameId.Of("missing")));
    }
}

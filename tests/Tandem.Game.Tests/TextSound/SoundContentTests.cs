/*
 * Starts a game on the repository's real content and checks that the sounds the code asks for are
 * there and have sensible lengths. The loop checks load clips straight through the content loader,
 * while the location, effect and speech checks go through the static Main, which they read after
 * the game has started. The recording check joins two sides: it reads the string table's numbered
 * keys from disk, then asks the running game for the path of each one and loads that clip.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using Tandem.Platform.Audio;

namespace Tandem.Game.Tests.TextSound;

/// <summary>The committed sounds, as the game finds them in the repository's content.</summary>
public class SoundContentTests
{
    /// <summary>
    /// Both bounds are inclusive. Music must last 30 to 60 seconds, while ambience may be as short
    /// as 15.
    /// </summary>
    [Theory]
    [InlineData("sounds/music/Menu", 30f, 60f)]
    [InlineData("sounds/music/Location01", 30f, 60f)]
    [InlineData("sounds/music/Location02", 30f, 60f)]
    [InlineData("sounds/ambience/Location01", 15f, 60f)]
    [InlineData("sounds/ambience/Location02", 15f, 60f)]
    [InlineData("sounds/music/Location05", 30f, 60f)]
    [InlineData("sounds/ambience/Location05", 15f, 60f)]
    [InlineData("sounds/music/Location06", 30f, 60f)]
    [InlineData("sounds/ambience/Location06", 15f, 60f)]
    [InlineData("sounds/music/Location07", 30f, 60f)]
    [InlineData("sounds/ambience/Location07", 15f, 60f)]
    public void Loops_Should_LastBetweenHalfAMinuteAndAMinute(string path, float shortest, float longest)
    {
        using var game = TestGame.OnRealContent();

        var clip = game.Engine.Content.LoadClip(path);

        Assert.NotNull(clip);
        Assert.InRange(clip.Length, shortest, longest);
    }

    /// <summary>Each place sounds like itself; the fair alone is held on the square and keeps the square's sound.</summary>
    [Theory]
    [InlineData("Location01", "Location01")]
    [InlineData("Location02", "Location02")]
    [InlineData("Location03", "Location03")]
    [InlineData("Location04", "Location04")]
    [InlineData("Location05", "Location05")]
    [InlineData("Location06", "Location06")]
    [InlineData("Location07", "Location07")]
    [InlineData("Location86", "Location02")]
    public void EveryLocation_Should_PlayTheMusicAndAmbienceOfItsOwnPlace(string location, string soundsOf)
    {
        using var game = TestGame.OnRealContent();
        game.Start();

        game.Main!.LoadLocation(location);
        // The scene is read after LoadLocation, since it is the loaded location's scene whose
        // sounds are compared.
        var scene = (Tandem.Game.Scene.Scene)Main.scene!;

        // The full path is compared, so a right name in the wrong folder fails too. If the scene
        // has no music, the null-conditional access yields null and the assertion fails instead of
        // throwing. For Location86 the expected file is Location02.ogg.
        Assert.Equal(Path.Combine(TestGame.RealContentRoot, "sounds", "music", soundsOf + ".ogg"), scene.GetMusic()?.FilePath);
        Assert.Equal(Path.Combine(TestGame.RealContentRoot, "sounds", "ambience", soundsOf + ".ogg"), scene.GetSoundEffect()?.FilePath);
    }

    [Theory]
    [InlineData("door")]
    [InlineData("pickup")]
    [InlineData("click")]
    public void Effects_Should_BeInTheSoundList_And_PlayForTheirLength(string name)
    {
        using var game = TestGame.OnRealContent();
        game.Start();

        var seconds = Main.audio!.Set(NameId.Of(name));

        // The lower bound also rules out a returned length of zero.
        Assert.InRange(seconds, 0.02f, 3f);
        Assert.True(game.Engine.World.Find("audio")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Speech_Should_HaveItsVoicePlayer()
    {
        using var game = TestGame.OnRealContent();
        game.Start();

        Assert.NotNull(game.Engine.World.Find("speak")!.GetComponent<Speak>()!.audioSource);
    }

    [Fact]
    public void EveryNumberedLine_Should_HaveARecording_Where_TheGameLooksForIt()
    {
        using var game = TestGame.OnRealContent();
        game.Start();
        var table = File.ReadAllLines(Path.Combine(TestGame.RealContentRoot, "Texts", "strings.txt"));
        // With an empty table the loop below would check nothing and the test would still pass.
        Assert.NotEmpty(table);

        foreach (var id in NumberedKeys(table))
        {
            // The path is worked out from the digits, for example 10100001 gives
            // sounds/SPEECH1/01_00001.
            var path = Main.strings!.StringIDToSoundFilePath(id);
            var clip = game.Engine.Content.LoadClip(path);
            Assert.True(clip is { Length: > 0.1f }, $"line {id} has no recording at {path}: run the content generator");
        }
    }

    /// <summary>Keys of eight digits, read as the table reader reads keys: before the first space, once comments are cut.</summary>
    private static IEnumerable<int> NumberedKeys(IEnumerable<string> table)
    {
        foreach (var raw in table)
        {
            // The comment is cut before trimming, so the spaces that stood in front of it go as
            // well.
            var comment = raw.IndexOf("//", StringComparison.Ordinal);
            var line = (comment >= 0 ? raw[..comment] : raw).Trim();
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var key = space < 0 ? line : line[..space];
            // The line is already trimmed, so being longer than its key means that text follows; a
            // bare number is passed over. Eight digits reach 99999999 at most, so the parse below
            // cannot overflow.
            if (key.Length == 8 && key.All(char.IsAsciiDigit) && line.Length > key.Length)
            {
                yield return int.Parse(key, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}

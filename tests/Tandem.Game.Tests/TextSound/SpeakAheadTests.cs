using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using Tandem.Platform.Audio;

namespace Tandem.Game.Tests.TextSound;

/// <summary>A scenario gets the voice of the next line it speaks ready while it gets there, so no line opens its file as it starts.</summary>
public class SpeakAheadTests
{
    [Fact]
    public void Scenario_Should_PrepareEachLinesVoice_BeforeTheLineIsSpoken()
    {
        using var game = TestGame.OnRealContent();
        _ = GameBoot.Start(game.Engine, "Location01");
        var prepared = ((SilentAudioBackend)game.Backend.Audio).VoicesPrepared;
        var subtitles = (Subtitles)Main.subtitles!;
        var atEachLine = new List<string[]>();
        string? shown = null;
        for (var frame = 0; frame < 60 * 60 && atEachLine.Count < 3; frame++)
        {
            // What had been asked for when the line's first frame ran: the line itself, and the one after it.
            game.RunFrames(1);
            if (subtitles.text is { } text && text != shown)
            {
                atEachLine.Add([.. prepared]);
            }

            shown = subtitles.text;
        }

        Assert.Equal(
            [["01_00001", "01_00002"], ["01_00001", "01_00002", "01_00003"], ["01_00001", "01_00002", "01_00003", "01_00004"]],
            atEachLine);
    }
}

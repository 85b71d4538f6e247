using Tandem.Game.Core;
using Tandem.Game.TextSound;
using Tandem.Game.Tests.Support;
using Tandem.Platform;

namespace Tandem.Game.Tests.Core;

/// <summary>
/// A room at rest allocates nothing per frame, in every location of the content and with a
/// subtitle on the screen: input, updates, routines, idle fidgets, the world draw and the
/// text-layer pass. A byte a frame is a collection every few minutes of play.
/// </summary>
[Collection(nameof(AloneCollection))]
public class SteadyFrameAllocationTests
{
    private const string SpokenLine = "Tovik: And the fair only begins when it strikes noon. So it has to be mended by noon.";

    public static TheoryData<string, bool> LocationsWithAndWithoutSubtitle()
    {
        var data = new TheoryData<string, bool>();
        foreach (var file in Directory.GetFiles(Path.Combine(TestGame.RealContentRoot, "Locations"), "*.tpl.xml").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file)[..^".tpl.xml".Length];
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LocationsWithAndWithoutSubtitle))]
    public void SteadyFrames_Should_AllocateNothing_In_EveryLocation(string location, bool subtitle)
    {
        using var game = TestGame.OnRealContent();
        _ = GameBoot.Start(game.Engine, location) ?? throw new InvalidOperationException("the game did not start");

        // Past the location's opening, so what is measured is a room at rest; the fair, the
        // demo's end, rolls its credits back to the main menu, which is its rest.
        game.RunSeconds(60f);
        Assert.True(
            Main.scene?.GetLocationName() == location || game.Log.Contains("UI: main menu"),
            $"{location} is neither on the screen nor ended in the main menu");
        if (subtitle)
        {
            // As a spoken line sets it: the speaker's name goes over the start in its own colour.
            var subtitles = (Subtitles)Main.subtitles!;
            subtitles.text = SpokenLine;
            subtitles.speakerLength = "Tovik: ".Length;
        }

        // What is got ready ahead on workers (a template's list of files, then its pictures, which
        // become textures a frame at a time) may still be on its way on a busy machine, and a frame
        // that takes it in is not a steady frame.
        game.Engine.Content.FinishListing();
        for (var frame = 0; frame < 60 * 60 && game.Engine.Content.PreparingCount > 0; frame++)
        {
            game.RunFrames(1);
        }

        game.RunFrames(120);

        // Long enough for the characters' idle fidgets (one chance in a thousand a frame each).
        var logged = game.Log.Lines.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(3000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} B allocated, {game.Engine.Content.PreparingCount} pictures still preparing; logged meanwhile: {string.Join(" | ", game.Log.Messages.Skip(logged))}");
        Assert.Equal(subtitle, game.Backend.NullRenderer.TextDrawn.Contains("Tovik:"));
    }
}

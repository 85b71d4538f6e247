/*
 * Exercises the player's own button bindings laid over those of the game. Each test parses the
 * same small set of game bindings, loads the player's changes from a temporary folder, rebinds a
 * button and compares whole binding lines, so both the sources and their order are checked. A
 * rebind changes memory, and Save carries it to the next Load from that folder. Conflicts between
 * buttons end in a swap or a refusal, told by the result's Done and Message.
 */
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Input;
using Tandem.TestSupport;

namespace Tandem.Game.Tests.Core;

public class PlayerBindingsTests
{
    /// <summary>
    /// The conflicts are built in here: Back and Cancel share key:Escape and pad:B from the start,
    /// and Pause has a key but no pad button.
    /// </summary>
    private const string Game = """
        button Mouse0 = mouse:Left
        button Submit = key:Enter key:Space pad:A
        button Back = key:Escape pad:B pad:Back
        button Cancel = key:Escape pad:B
        button Star = key:Q pad:RightShoulder
        button Pause = key:P
        axis Horizontal = keys:Left,Right
        """;

    private static InputSource KeyOf(Key key) => new(InputSourceKind.Key, (int)key);

    private static InputSource PadOf(PadButton button) => new(InputSourceKind.Pad, (int)button);

    private static string Line(PlayerBindings bindings, string name) => bindings.Current.ButtonLine(name);

    [Fact]
    public void RemappedBindings_Should_SurviveARestart_And_LeaveTheRestAsTheGameHasThem()
    {
        using var data = new TempFolder();
        var first = PlayerBindings.Load(InputBindings.Parse(Game), data.Path);
        Assert.True(first.Rebind("Star", KeyOf(Key.G)).Done);
        Assert.True(first.Rebind("Pause", PadOf(PadButton.Start)).Done);
        first.Save();

        var second = PlayerBindings.Load(InputBindings.Parse(Game), data.Path);

        // A new source replaces those of its own device and goes to the end: key:Q leaves,
        // pad:RightShoulder stays, key:G is appended.
        Assert.Equal("button Star = pad:RightShoulder key:G", Line(second, "Star"));
        Assert.Equal("button Pause = key:P pad:Start", Line(second, "Pause"));
        Assert.Equal("button Submit = key:Enter key:Space pad:A", Line(second, "Submit"));
        // Names keeps the order of the game's text and leaves out the axis Horizontal.
        Assert.Equal(["Submit", "Back", "Cancel", "Star", "Pause"], second.Names);

        // No Save follows the Reset, yet the third load sees the game's bindings: Reset reaches
        // the stored file by itself.
        second.Reset();
        var third = PlayerBindings.Load(InputBindings.Parse(Game), data.Path);
        Assert.Equal("button Star = key:Q pad:RightShoulder", Line(third, "Star"));
    }

    [Fact]
    public void AKeyAnotherButtonHas_Should_BeSwapped_With_AMessage()
    {
        using var data = new TempFolder();
        using var log = Log.Capture();
        var bindings = PlayerBindings.Load(InputBindings.Parse(Game), data.Path);

        // P belongs to Pause, so Pause receives key:Q, the key that Star gives up.
        var result = bindings.Rebind("Star", KeyOf(Key.P));

        Assert.True(result.Done);
        Assert.Equal("Bindings: Star is now key:P; Pause swapped to key:Q", result.Message);
        Assert.True(log.Contains(LogLevel.Info, result.Message));
        Assert.Equal("button Star = pad:RightShoulder key:P", Line(bindings, "Star"));
        Assert.Equal("button Pause = key:Q", Line(bindings, "Pause"));
    }

    [Fact]
    public void APadButtonTaken_Should_BeRefused_When_TheButtonHasNoPadButtonToGiveInExchange()
    {
        using var data = new TempFolder();
        var bindings = PlayerBindings.Load(InputBindings.Parse(Game), data.Path);

        // Submit holds pad:A and Pause has only key:P, so there is nothing of the same device to
        // hand back and both lines stay whole.
        var result = bindings.Rebind("Pause", PadOf(PadButton.A));

        Assert.False(result.Done);
        Assert.Equal("Bindings: pad:A is taken by Submit; Pause keeps its own", result.Message);
        Assert.Equal("button Pause = key:P", Line(bindings, "Pause"));
        Assert.Equal("button Submit = key:Enter key:Space pad:A", Line(bindings, "Submit"));
    }

    [Fact]
    public void BackAndCancel_Should_KeepSharingTheirKeys_When_OneOfThemIsRemapped()
    {
        using var data = new TempFolder();
        var bindings = PlayerBindings.Load(InputBindings.Parse(Game), data.Path);

        // Only Back loses key:Escape; a source shared in the game's bindings is not taken from
        // Cancel.
        Assert.True(bindings.Rebind("Back", KeyOf(Key.Back)).Done);

        Assert.Equal("button Back = pad:B pad:Back key:Back", Line(bindings, "Back"));
        Assert.Equal("button Cancel = key:Escape pad:B", Line(bindings, "Cancel"));
    }

    [Fact]
    public void ABrokenPlayersFile_Should_BeLoggedByName_And_TheGamesBindingsHold()
    {
        using var data = new TempFolder();
        // A bad line costs only itself: the first names an unknown key, the second a button the
        // game lacks, and the third is still applied.
        var path = data.Write(PlayerBindings.FileName, "button Star = key:NoSuchKey\nbutton Jump = key:J\nbutton Pause = key:K\n");
        using var log = Log.Capture();

        var bindings = PlayerBindings.Load(InputBindings.Parse(Game), data.Path);

        Assert.True(log.Contains(LogLevel.Warning, $"{path}: cannot read line 1: button Star = key:NoSuchKey"));
        Assert.True(log.Contains(LogLevel.Warning, $"{path}: no button Jump to bind; the line is skipped"));
        Assert.Equal("button Star = key:Q pad:RightShoulder", Line(bindings, "Star"));
        Assert.Equal("button Pause = key:K", Line(bindings, "Pause"));
    }
}

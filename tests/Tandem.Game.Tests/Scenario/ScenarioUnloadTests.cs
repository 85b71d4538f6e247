/*
 * Checks how a scenario ends and what its end sets off, using the started game of ScenarioRig. The
 * probe interpreter writes a trace in which "mark" leaves its number and the end of a scenario
 * leaves "end", so the order of events can be compared as text. Load only prepares commands and
 * the next frame runs them; Load also ends a running scenario first. A location asked for by
 * "goto" is entered when the scenario ends, which is why the later tests look at the scene, the
 * menu and the save file after a single frame.
 */
using Tandem.Game.Core;
using Tandem.Game.Scenario;
using Tandem.Platform.Content;
using Tandem.Platform.Data;
using ScenarioType = Tandem.Game.Scenario.Scenario;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.Scenario;

public class ScenarioUnloadTests
{
    [Fact]
    public void Unload_Should_LogNothingAndLeaveTheScene_When_NothingIsLoaded()
    {
        using var rig = new ScenarioRig();
        // Text without commands leaves the interpreter empty, so the Unload that follows has
        // nothing to end.
        rig.Scenario.Load("// nothing");

        rig.Scenario.Unload();

        Assert.Equal("", rig.Trace);
        Assert.DoesNotContain(rig.Game.Log.Messages, m => m.StartsWith("SCENARIO", StringComparison.Ordinal));
    }

    [Fact]
    public void Unload_Should_EndAtOnceAndResetTheInterpreter()
    {
        using var rig = new ScenarioRig();
        rig.Scenario.Load("abortOnClick\nwait 5000\nmark 1");
        rig.Game.RunFrames(1);

        rig.Scenario.Unload();
        // Time for a scenario that had survived to go on; the trace would then hold more than the
        // single "end".
        rig.Game.RunSeconds(6f);

        Assert.Equal("end", rig.Trace);
        // Minus one together with moveToNextCommand is the position before the first command, the
        // same state a fresh Load leaves.
        Assert.Equal(-1, rig.Scenario.commandNumber);
        Assert.Equal(States.moveToNextCommand, rig.Scenario.state);
        Assert.False(rig.Scenario.abortOnClick);
        Assert.Null(rig.Scenario.commands);
    }

    [Theory]
    [InlineData("mark 2", "end 2 end")]
    [InlineData("// no commands", "end")]
    public void Load_Should_EndTheRunningScenarioFirst(string next, string expected)
    {
        using var rig = new ScenarioRig();
        rig.Scenario.Load("wait 5000\nmark 1");
        rig.Game.RunFrames(1);

        // The first "end" belongs to the interrupted scenario and is written before the new text
        // runs, so "mark 2" gives "end 2 end". Text without commands still ends the old scenario
        // but adds nothing after it.
        rig.Scenario.Load(next);
        rig.Game.RunFrames(2);

        Assert.Equal(expected, rig.Trace);
        // The log also holds the first Load, hence the minus one: 1 remains when the second text
        // had commands, 0 when it had none.
        Assert.Equal(expected == "end" ? 0 : 1, rig.Game.Log.Messages.Count(m => m == ScenarioType.LoadedLine) - 1);
    }

    [Fact]
    public void Load_Should_RunNothingBeforeTheNextUpdate()
    {
        using var rig = new ScenarioRig();

        rig.Scenario.Load("mark 1");

        Assert.Equal("", rig.Trace);
        Assert.Equal(-1, rig.Scenario.commandNumber);
        Assert.Equal(States.moveToNextCommand, rig.Scenario.state);
    }

    /// <summary>
    /// The key and save flag a location command leaves, the location then present, whether slot 0
    /// was written. A key that names no location leaves the party where it is, unsaved.
    /// </summary>
    [Theory]
    [InlineData("goto Location02 1", "Location02", true)]
    [InlineData("goto Location02 0", "Location02", false)]
    [InlineData("goto Location55 1", "Location07", false)]
    [InlineData("mark 1\nreturn\ngoto Location02 1", "Location07", false)]
    public void Unload_Should_MoveToTheLocationAskedFor(string text, string? location, bool saved)
    {
        using var rig = new ScenarioRig();
        var slot = Path.Combine(rig.Game.Data.Path, "states.xml");
        // The added command follows the "goto" and gives the scenario something left to run when
        // the change is asked for. In the last row "return" comes before the "goto", so no
        // location is ever requested.
        rig.Scenario.Load(text + "\nmark 9");

        rig.Game.RunFrames(1);

        // Only the ending is compared, because the row with "mark 1" writes its number first.
        Assert.EndsWith("end", rig.Trace, StringComparison.Ordinal);
        Assert.Equal(location, Main.scene?.GetLocationName());
        Assert.Equal(saved, File.Exists(slot));
        // The request is used up in every row, including the key that names no location; left in
        // place, it would still be there when a later scenario ends.
        Assert.Equal(0, rig.Scenario.sceneNameIdToLoad);
        Assert.False(rig.Scenario.saveOnLoadScene);
        if (saved)
        {
            // The save comes after the old location stored its state.
            var state = XmlRecords.Read<StatesState>(File.ReadAllText(slot), slot);
            Assert.Contains(state!.sceneStates!, s => s.sceneName == ScenarioRig.PresentLocation && s.completelyStored);
        }
    }

    [Fact]
    public void Unload_Should_LeaveToTheMainMenu_When_AskedToUnload()
    {
        using var rig = new ScenarioRig();
        // Here the "goto" takes the word "unload" instead of a location key: no scene remains and
        // the menu opens.
        rig.Scenario.Load("goto unload\nmark 9");

        rig.Game.RunFrames(1);

        Assert.Equal("end", rig.Trace);
        Assert.Null(Main.scene);
        Assert.Equal("main menu", ((UIType)Main.ui!).ShownMenu);
        var slot = Path.Combine(rig.Game.Data.Path, "states.xml");
        var state = XmlRecords.Read<StatesState>(File.ReadAllText(slot), slot);
        // The slot file exists but describes no game in progress: scene id 0 and no stored scenes.
        Assert.Equal(0, state!.currentSceneId);
        Assert.Empty(state.sceneStates!);
    }

    /// <summary>A single tap cancels the walk and the change of location with it; a double tap carries it out.</summary>
    [Theory]
    [InlineData("s", "end stop", "Location07")]
    [InlineData("d", "end", "Location02")]
    public void SkipCommand_Should_DecideTheChangeOfLocation_When_AbortOnClick(string tap, string expected, string location)
    {
        using var rig = new ScenarioRig();
        rig.Scenario.Load("abortOnClick\nwait 5000\ngoto Location02 1");

        // The first frame gets as far as the wait, the tap falls into it, and two more frames
        // leave room for the change of location. Without abortOnClick in the script this choice
        // between the two taps would not be tested.
        rig.Play("f " + tap + " f f");

        Assert.Equal(expected, rig.Trace);
        Assert.Equal(location, Main.scene?.GetLocationName());
    }

    [Fact]
    public void Unload_Should_LeaveTheNewLocationsStartScenarioForTheNextUpdate()
    {
        // Has to come before the location is loaded, since its template names StartingScene, a
        // component type of the test assembly.
        ComponentTypes.Register(typeof(StartingScene).Assembly);
        using var rig = new ScenarioRig();
        rig.Game.OwnContent!.Write("Locations/Location02.tpl.xml", "<template><node name=\"Location02\"><component type=\"StartingScene\" /></node></template>");
        rig.Scenario.Load("mark 1\ngoto Location02 1");

        rig.Game.RunFrames(1);

        Assert.Equal("1 end", rig.Trace);
        Assert.IsType<StartingScene>(Main.scene);
        // The new location's scenario was loaded while the old one was ending, in the same frame,
        // yet none of it has run: one command is ready and the position is still before it. Its 5
        // appears only after the next frame.
        Assert.Equal(-1, rig.Scenario.commandNumber);
        Assert.Equal(1, rig.Scenario.numCommands);

        rig.Game.RunFrames(1);

        Assert.Equal("1 end 5 end", rig.Trace);
    }
}

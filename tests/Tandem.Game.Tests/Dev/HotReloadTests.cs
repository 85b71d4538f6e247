/*
 * Drives the reload as a player at the keyboard would: it edits content files on disk, presses
 * Ctrl+R through scripted input, then looks at the cat and reads what Tovik says. Start must come
 * first, as it makes the private copy of the content that ChangeLine writes to and adds the
 * DevMode component. SaidOnLookingAtTheCat is run before and after a reload, so the spoken line
 * shows which texts are in force. The log tells what the reload reported or refused.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Dev;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Input;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Dev;

/// <summary>Ctrl+R in the developer mode, on a copy of the real content changed on disk while the game runs.</summary>
public class HotReloadTests
{
    private const string Workshop = "XMLScenes/Location01.xml";
    private const string English = "Texts/stringsEN.txt";
    /// <summary>
    /// The number is also the key of the row in the English table, so the same spoken line can be
    /// changed from either file.
    /// </summary>
    private const string CatLook = "waitSpeak tovik 10100110";
    private const string NewCatLine = "The cat has been reloaded and looks at you anew.";

    /// <summary>A change on disk; the text Tovik must then say on looking at the cat; what the report names.</summary>
    public static TheoryData<string, string, string, string> Changes => new()
    {
        { English, "10100110 ", $"10100110 {NewCatLine}\n", "Texts/stringsEN.txt: 10100110" },
        { Workshop, CatLook, "waitSpeak tovik 10100113", "XMLScenes/Location01.xml: cat toWatch" },
    };

    /// <summary>A broken change to the cat's look scenario, and what the error names: the file and line, and the scenario or the XML fault.</summary>
    public static TheoryData<string, string[]> Breakages => new()
    {
        { "waitSpeek tovik 10100110", ["XMLScenes/Location01.xml:", "waitSpeek", "in cat toWatch"] },
        { "ifdef doorOiled\n          waitSpeak tovik 10100110", ["XMLScenes/Location01.xml:", "endif", "in cat toWatch"] },
        { "waitSpeak tovik 10100110</item></toWatch><toWatch>", ["XMLScenes/Location01.xml: ", "not readable XML", "line "] },
    };

    /// <summary>
    /// The item and the variable are put in by hand as markers: they are not in the content files,
    /// so they are found afterwards only if the running game's state was kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedLine_Should_BeSpokenAfterTheReload_WithTheGameLeftAsItWas(string file, string find, string replace, string reported)
    {
        using var game = Start();
        game.Main!.InventoryAdd(NameId.Of("ioilcan"));
        game.Main.VariablesAdd(NameId.Of("reloadProbe"));
        var tovik = (ControllerObject)Object("tovik");
        var gremo = (ControllerObject)Object("gremo");
        var places = (tovik.GetBottomPos(), gremo.GetBottomPos());
        // Taken before the file is changed, as the line to compare against.
        var said = SaidOnLookingAtTheCat(game);
        ChangeLine(game, file, find, replace);

        PressCtrlR(game);

        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Info && l.Message == HotReload.Prefix + reported);
        Assert.Equal(places, (tovik.GetBottomPos(), gremo.GetBottomPos()));
        // The same instance, not an equal one: the reload must not rebuild the scene's objects.
        Assert.Same(tovik, Object("tovik"));
        Assert.True(game.Main.VariablesFind(NameId.Of("reloadProbe")));
        Assert.NotNull(game.Main.InventoryFind(NameId.Of("ioilcan")));
        // The table case expects the new text itself. The scenario case points the cat at row
        // 10100113, so the expected line is read from the table.
        var expected = file == English ? NewCatLine : Main.strings!.GetString(10100113)!;
        // Without this difference the last check would pass even if nothing had been reloaded.
        Assert.NotEqual(said, expected);
        Assert.Equal(expected, SaidOnLookingAtTheCat(game));
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenScenario_Should_KeepTheOldContent_AllOfIt_AndNameTheFile(string broken, string[] named)
    {
        using var game = Start();
        var said = SaidOnLookingAtTheCat(game);
        // A sound change to the table goes in together with the broken scene, to show that a
        // reload is taken whole or not at all.
        ChangeLine(game, English, "10100110 ", $"10100110 {NewCatLine}\n");
        ChangeLine(game, Workshop, CatLook, broken);
        // Leaves only what the reload itself logs for the checks below.
        game.Log.Clear();

        PressCtrlR(game);

        var errors = game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // One single message has to hold every expected piece; pieces spread over several errors
        // do not count.
        Assert.Contains(errors, m => m.StartsWith(HotReload.Prefix + named[0], StringComparison.Ordinal) && named.All(n => m.Contains(n, StringComparison.Ordinal)));
        Assert.Contains(errors, m => m.StartsWith(HotReload.Prefix + "Location01: kept the content in force", StringComparison.Ordinal));

        // The table changed as well, but one broken file keeps every old text in force.
        Assert.Equal(said, SaidOnLookingAtTheCat(game));

        // Mended, the next reload takes both.
        ChangeLine(game, Workshop, broken, CatLook);
        PressCtrlR(game);
        Assert.Equal(NewCatLine, SaidOnLookingAtTheCat(game));
    }

    [Fact]
    public void Reload_Should_WaitForTheRunningScenario_AndSayNothingChanged_WhenNothingDid()
    {
        using var game = Start();
        // Starts the scenario without running it to its end, so the first Ctrl+R meets a scenario
        // in progress and must be refused with a warning.
        Assert.True(Current.ExecuteScenario(Action.toWatch, "cat", null));
        game.Log.Clear();

        PressCtrlR(game);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith(HotReload.Prefix + "not while a scenario runs", StringComparison.Ordinal));

        // The key is pressed again only once the scene is unlocked, as the second press is the one
        // expected to reload.
        Assert.True(RunUntilUnlocked(game));
        PressCtrlR(game);
        Assert.Contains(game.Log.Lines, l => l.Message == HotReload.Prefix + "Location01: reloaded; nothing changed");
    }

    [Fact]
    public void TheOverlayKey_Should_ShowTheWalkGrid_AndHideItAgain()
    {
        using var game = Start();
        var map = Current.MapLocation!;
        // Start put this component on Main's own node. Its overlay flag and the map's debug mode
        // have to change together on each press.
        var dev = game.Main!.Node.GetComponent<DevMode>()!;

        Press(game, Key.F10);
        Assert.True(dev.overlay);
        Assert.Equal(DbugMode.ON, map.debugMode);

        Press(game, Key.F10);
        Assert.False(dev.overlay);
        Assert.Equal(DbugMode.OFF, map.debugMode);
    }

    /// <summary>The workshop on a copy of the content, its opening played, in English, in the developer mode.</summary>
    private static TestGame Start()
    {
        // The tests write to the content, so each works on its own copy and leaves the shared
        // files as they are.
        var game = TestGame.OnRealContentCopy();
        game.Start();

        // A start that shows the main menu instead of a location plays a new game, as its button does.
        if (Main.scene is null)
        {
            game.Main!.NewGame();
        }

        // The edited table is the English one, so the spoken line shows the edit only in this
        // language.
        game.Main!.SettingsOverrideLanguage(Lang.EN);
        RunUntilUnlocked(game);
        // Added after the opening has been played; the frames that follow let it run before a test
        // sends the first key.
        game.Main.Node.AddComponent<DevMode>();
        game.RunFrames(2);
        return game;
    }

    /// <summary>
    /// Replaces the first occurrence of a text in a content file. A search text ending in a space
    /// is taken as a row's key, and the whole row goes, up to and including its line break; the
    /// replacement must then bring its own, and the row must end in one. Otherwise only the found
    /// text is replaced, so "10100110 " swaps a row while "waitSpeak tovik 10100110" leaves the XML
    /// around it alone.
    /// </summary>
    private static void ChangeLine(TestGame game, string file, string find, string replace)
    {
        var path = Path.Combine(game.OwnContent!.Path, file);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // Stops here if the content no longer has the text; otherwise the test would go on with an
        // unchanged file.
        Assert.True(at >= 0, $"{find} is not in {file}");
        var end = find.EndsWith(' ') ? text.IndexOf('\n', at) + 1 : at + find.Length;
        File.WriteAllText(path, text[..at] + replace + text[end..]);
    }

    /// <summary>
    /// Control goes down a frame before R and comes up after R is released, so it is held during
    /// the whole press.
    /// </summary>
    private static void PressCtrlR(TestGame game)
    {
        var keys = game.Backend.ScriptedInput.State.Keys;
        keys[(int)Key.LeftControl] = true;
        game.RunFrames(1);
        Press(game, Key.R);
        keys[(int)Key.LeftControl] = false;
        game.RunFrames(1);
    }

    /// <summary>
    /// Down for one frame and up for the next, so that a second call counts as a new press and not
    /// as the key still held.
    /// </summary>
    private static void Press(TestGame game, Key key)
    {
        var keys = game.Backend.ScriptedInput.State.Keys;
        keys[(int)key] = true;
        game.RunFrames(1);
        keys[(int)key] = false;
        game.RunFrames(1);
    }

    /// <summary>Looks at the cat, from the first of its alternatives, and gives the first line said, without its speaker.</summary>
    private static string SaidOnLookingAtTheCat(TestGame game)
    {
        var band = (Subtitles)Main.subtitles!;
        // The cat's look has several alternatives. Going back to the first makes calls before and
        // after a reload comparable, as a different line can then come only from changed content.
        Object("cat").actions.toWatch.currentString = 0;
        Assert.True(Current.ExecuteScenario(Action.toWatch, "cat", null));
        string? said = null;
        // Moves in steps of 0.1 seconds to catch the subtitle while it is shown. The first text is
        // kept and the loop runs on to the end of the scenario, bounded by the longest time
        // allowed.
        for (var t = 0f; t < LongestScenarioSeconds && Current.GetStatus() != Status.UNLOCK; t += 0.1f)
        {
            game.RunSeconds(0.1f);
            said ??= band.text;
        }

        Assert.True(RunUntilUnlocked(game));
        Assert.NotNull(said);
        // Cuts after the first ": ", so "Tovik: The cat" gives "The cat". The line must therefore
        // begin with its speaker.
        return said[(said.IndexOf(": ", StringComparison.Ordinal) + 2)..];
    }
}

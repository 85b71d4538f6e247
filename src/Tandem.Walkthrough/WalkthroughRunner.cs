/*
 * Drives one headless game through the parsed lines of a walkthrough and turns the outcome into a
 * result. Run parses the text, builds the name book and hands the lines to Play, which boots the
 * game, waits for control and takes the lines in order. A step is acted out by the second Play,
 * run until the player is asked for something, then checked in RoundTrip; an expect line only
 * reads what the step before it left. A step or expectation fails by throwing, and the loop in
 * Play ends with a result that carries the report.
 */
using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Walkthrough;

/// <summary>
/// Plays a walkthrough file on the headless game through the player's input, and after every step
/// saves, loads the save in a fresh game and compares the two: whatever the save does not keep
/// shows up at the step that made it.
/// </summary>
public sealed class WalkthroughRunner
{
    private readonly WalkthroughOptions options;
    private readonly TextWriter progress;
    private readonly NameBook names;
    /// <summary>
    /// Null until Play has booted the game, so Run reads it with a null check while the step
    /// methods, which run only after the boot, do not.
    /// </summary>
    private WalkthroughGame? game;
    /// <summary>
    /// Raised before it is used, so the first round trip gets the folder roundtrip1, the next
    /// roundtrip2.
    /// </summary>
    private int roundTrips;

    private WalkthroughRunner(WalkthroughOptions options, TextWriter progress, NameBook names)
    {
        this.options = options;
        this.progress = progress;
        this.names = names;
    }

    /// <summary>Plays the text of a walkthrough file; progress lines go to the writer, one a line played.</summary>
    public static WalkthroughResult Run(string text, string file, WalkthroughOptions options, TextWriter? progress = null)
    {
        var (lines, errors) = WalkthroughScript.Parse(text, file);
        // One unreadable line is enough to stop before any game is booted. The total counts both
        // kinds: ten good lines and two bad ones give 0 played of 12.
        if (errors.Count > 0)
        {
            return new WalkthroughResult(0, lines.Count + errors.Count, "The walkthrough cannot be read:\n  " + string.Join("\n  ", errors));
        }

        // The words of the walkthrough go in beside the content; snapshots later use this book
        // when they describe the state or list differences.
        var names = NameBook.FromContent(options.ContentRoot, lines.SelectMany(l => l.Words));
        var runner = new WalkthroughRunner(options, progress ?? TextWriter.Null, names);
        try
        {
            // The frame count is read here, before the finally block disposes the game. It covers
            // the played game only, since each fresh game of a round trip has a runner of its own.
            return runner.Play(lines, file) with { Frames = runner.game?.Runner.Frame ?? 0 };
        }
        finally
        {
            runner.game?.Dispose();
        }
    }

    /// <summary>Steps that act on an object with a scenario of their own: a click that runs none missed, or the object does not answer.</summary>
    private static readonly HashSet<string> ScenarioSteps = new(StringComparer.Ordinal) { "look", "take", "use", "talk", "send" };

    private WalkthroughResult Play(List<WalkthroughLine> lines, string file)
    {
        // Captures the log for as long as the lines play; the check on ScenarioSteps below
        // searches it for the line that marks a loaded scenario.
        using var log = Log.Capture();
        game = WalkthroughGame.Boot(options, options.DataFolder);
        game.Watcher = options.Watcher;
        game.Enter(options.Location);
        // No line can be played before the game first settles, so a start that never does is
        // reported with 0 lines played and no line to blame.
        if (!game.RunUntilWithPlayer(options.StepSeconds))
        {
            return new WalkthroughResult(0, lines.Count, Report($"{file}: the start in {options.Location} never gave control to the player within {options.StepSeconds} s of game time", null));
        }

        var played = 0;
        foreach (var line in lines)
        {
            try
            {
                // Only a step clears the log and the subtitles. Two expect lines after one take
                // therefore both judge that take, and an expect between them wipes nothing.
                if (line.Verb != "expect")
                {
                    log.Clear();
                    game!.Said.Clear();
                    options.Watcher?.StepStarting(line, game);
                }

                Play(line);
                if (line.Verb != "expect")
                {
                    options.Watcher?.StepEnded(line, game!);
                }

                // Looked at after the step has run to its end, so a scenario that starts only once
                // a character has walked to the object still counts.
                if (ScenarioSteps.Contains(line.Verb) && !log.Contains(Tandem.Game.Scenario.Scenario.LoadedLine))
                {
                    throw new WalkthroughFailure("nothing happened: the click ran no scenario");
                }

                // In a conversation the game cannot be saved, as in the save menu, and once it is over
                // there is no game left to save: the next step that ends the conversation is checked.
                if (line.Verb != "expect" && !game!.AwaitsChoice() && !game.AtMainMenu())
                {
                    RoundTrip(line);
                }
            }
            catch (WalkthroughPending pending)
            {
                // A pending step is not counted as played and leaves the failure null, so the
                // result passes: a stop at the third of five lines gives 2 of 5.
                var note = $"{line.Where}: {line.Text}: {pending.Message}";
                progress.WriteLine($"pending {note}; the walkthrough stops here");
                return new WalkthroughResult(played, lines.Count, null, note);
            }
            catch (WalkthroughFailure failure)
            {
                // Just these two exception types become results; another one leaves through Run,
                // whose finally block still disposes the game.
                return new WalkthroughResult(played, lines.Count, Report($"{line.Where}: {line.Text}\n  {failure.Message}", line));
            }

            // Reached once the line has passed its checks, the round trip included, so a step
            // whose save lost state is not counted.
            played++;
            progress.WriteLine($"ok {line.Where}: {line.Text}");
        }

        return new WalkthroughResult(played, lines.Count, null);
    }

    /// <summary>
    /// Turns the verb into the player's clicks, then runs the game until it settles. The words are
    /// indexed without checks because WalkthroughScript has already matched each line to its shape:
    /// in "use key on door" w[0] is key and w[2] is door.
    /// </summary>
    private void Play(WalkthroughLine line)
    {
        var g = game!;
        var hand = new PlayerHand(g);
        var actions = new PlayerActions(g, hand);
        var w = line.Words;
        switch (line.Verb)
        {
            case "look":
                actions.Act(Action.toWatch, w[0]);
                break;
            case "take":
                actions.Act(Action.toTake, w[0]);
                break;
            case "talk":
                actions.Act(Action.toSpeak, w[0]);
                break;
            case "walk":
                actions.Act(Action.toWalk, w[0]);
                break;
            // The one-word form has to be tested before the general case, which reads a third
            // word.
            case "use" when w.Count == 1:
                actions.Act(Action.toUse, w[0]);
                break;
            case "use":
                actions.UseItem(w[0], w[2]);
                break;
            case "send":
                actions.SendGremo(w[2]);
                break;
            case "choose":
                Choose(int.Parse(w[0], CultureInfo.InvariantCulture));
                break;
            case "travel":
                actions.Travel(w[0]);
                break;
            case "wait" when w.Count == 1:
                // Seconds become frames at 60 a second, rounded up so that a short wait still runs
                // one: 0.5 gives 30 frames, 0.01 gives 1.
                g.RunFrames((int)MathF.Ceiling(float.Parse(w[0], CultureInfo.InvariantCulture) * 60f));
                break;
            // A bare wait adds no frames of its own; running until control returns, below, is the
            // whole step.
            case "wait":
                break;
            case "expect":
                Expect(w);
                // Leaves before the frames and the tidying below, so an expectation sees the game
                // exactly as the last step left it.
                return;
        }

        if (!g.RunUntilWithPlayer(options.StepSeconds))
        {
            throw new WalkthroughFailure($"control never came back to the player within {options.StepSeconds} s of game time (status {g.Scene?.GetStatus()})");
        }

        actions.TidyUp();
    }

    /// <summary>A click on the Nth line of the open choice panel, counted from the top as the player reads them.</summary>
    private void Choose(int n)
    {
        var g = game!;
        // An interface without a panel is pending and stops the walkthrough without failing; a
        // panel that exists but is not waiting is a failure of the step.
        if (g.ChoicePanel is null)
        {
            throw new WalkthroughPending("choose needs the dialog choice panel, which this build does not have yet");
        }

        if (!g.AwaitsChoice())
        {
            throw new WalkthroughFailure("no conversation waits for an answer: the choice panel is not open");
        }

        var panel = g.ChoicePanel;
        // Gathered before the click, because an accepted answer closes the panel and the messages
        // below still need what was offered.
        var offered = string.Join(" | ", panel.lines.Select((l, i) => $"{i + 1}: {l.text}"));
        // The count is tested first, so LineCentre is not asked for a line past the end. With
        // three answers, 3 asks for index 2 and 4 fails; the parser has already refused 0.
        if (n > panel.lines.Count || panel.LineCentre(n - 1) is not { } centre)
        {
            throw new WalkthroughFailure($"the choice panel offers {panel.lines.Count} answers, not {n}: {offered}");
        }

        new PlayerHand(g).Click(centre);
        // A chosen answer closes the panel at once and plays; a panel still open over a quiet scene took no answer.
        if (panel.Visible && g.Scene?.IsPlayScenario() != true)
        {
            throw new WalkthroughFailure($"a click on answer {n} chose nothing ({offered})");
        }
    }

    private void Expect(IReadOnlyList<string> w)
    {
        var g = game!;
        // A leading "no" shifts the other words by one: "no item key" reads item from w[1] and key
        // from w[2], while "item key" reads w[0] and w[1]. A lone "menu" has no name.
        var negated = w[0] == "no";
        var what = negated ? w[1] : w[0];
        var name = w.Count > (negated ? 2 : 1) ? w[negated ? 2 : 1] : string.Empty;
        // Each arm yields whether the statement holds and a text of what is really so, used if it
        // fails. The last arm serves both shown and hidden, telling them apart by its second
        // argument.
        var (holds, actual) = what switch
        {
            "item" => (Carries(name), $"carried: [{string.Join(", ", g.Main.InventoryGetNames())}]"),
            "var" => (g.Main.VariablesFind(NameId.Of(name)), "the variable is " + (g.Main.VariablesFind(NameId.Of(name)) ? "set" : "not set")),
            "location" => (g.Scene?.GetLocationName() == name, $"the party is in {g.Scene?.GetLocationName() ?? "no location"}"),
            "menu" => (g.AtMainMenu(), g.AtMainMenu() ? "the main menu is shown" : $"the party is in {g.Scene?.GetLocationName() ?? "no location"}"),
            "said" => Said(name),
            _ => Shown(name, what == "shown"),
        };
        // Fails when a plain expectation does not hold or a negated one does; in both cases the
        // two flags are equal.
        if (holds == negated)
        {
            throw new WalkthroughFailure($"expected {string.Join(' ', w)}; {actual}");
        }
    }

    /// <summary>Whether the line of the string table (by number or key) was a subtitle during the last step.</summary>
    private (bool, string) Said(string key)
    {
        var g = game!;
        // A key that reads as a whole number is taken as the line's number, so "12" looks up 12;
        // other text goes through NameId.
        var id = int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : NameId.Of(key);
        if (Main.strings?.GetString(id) is not { Length: > 0 } text)
        {
            return (false, $"the string table has no line {key}");
        }

        // A subtitle matches when it is the whole line or ends with the separator and the line, so
        // text ahead of the separator does not matter but a mere fragment is no match.
        var said = g.Said.Any(s => s == text || s.EndsWith(Tandem.Game.TextSound.Subtitles.Separator + text, StringComparison.Ordinal));
        return (said, $"\"{text}\" was not among the last step's subtitles: [{string.Join(" | ", g.Said)}]");
    }

    /// <summary>
    /// Tries the name as written, then with an "i" in front, so "key" also finds an item named
    /// "ikey".
    /// </summary>
    private bool Carries(string item) =>
        game!.Main.InventoryFind(NameId.Of(item)) is not null || game.Main.InventoryFind(NameId.Of("i" + item)) is not null;

    /// <summary>
    /// An object missing from the scene is neither shown nor hidden: both expectations fail on it,
    /// with a message that says so.
    /// </summary>
    private (bool, string) Shown(string objectName, bool shown)
    {
        if (game!.Scene?.FindSceneObject(NameId.Of(objectName)) is not { } found)
        {
            return (false, $"no object {objectName} in {game.Scene?.GetLocationName()}");
        }

        var active = found.Node.ActiveSelf;
        return (active == shown, $"{objectName} is {(active ? "shown" : "hidden")}");
    }

    /// <summary>Saves as the save menu does, loads the slot in a game of its own, and compares what both show.</summary>
    private void RoundTrip(WalkthroughLine line)
    {
        var g = game!;
        // Taken before the save, so the fresh game is compared with what the step itself left.
        var before = GameSnapshot.Take(g);
        var slot = options.RoundTripSlot;
        // The order matters: the scene is exported before the slot is written, and a refusal at
        // one stage skips the later ones.
        if (!g.Main.StatesCanStoreOrSave() || !g.Main.StatesExportScene() || !g.Main.StatesSave(slot))
        {
            throw new WalkthroughFailure($"the game could not be saved to slot {slot} ({g.Main.StatesGetFilePath(slot)})");
        }

        // Each fresh game gets its own data folder holding a copy of the slot file under the same
        // name. The folder is deleted before the comparison, but stays on disk if the load fails.
        var folder = Path.Combine(options.DataFolder, "roundtrip" + (++roundTrips).ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        var saved = g.Main.StatesGetFilePath(slot);
        File.Copy(saved, Path.Combine(folder, Path.GetFileName(saved)), overwrite: true);
        GameSnapshot after;
        using (var fresh = WalkthroughGame.Boot(options, folder))
        {
            // Ends whatever scenario the start-up left, as Enter does before it loads a location,
            // so that it does not run on into the loaded game.
            Main.scenario?.Unload();
            fresh.Main.LoadGame(slot);
            if (!fresh.RunUntilWithPlayer(options.StepSeconds))
            {
                throw new WalkthroughFailure($"the game loaded from slot {slot} never gave control to the player");
            }

            after = GameSnapshot.Take(fresh);
        }

        // The original game is current again once the fresh one is gone.
        Directory.Delete(folder, recursive: true);
        var differences = before.Differences(after, names);
        if (differences.Count > 0)
        {
            throw new WalkthroughFailure($"the save and load after this step lost state: {string.Join("; ", differences)}");
        }

        Log.Info($"WALKTHROUGH: {line.Where} saved and loaded the same");
    }

    /// <summary>
    /// Describes the played game at the moment of failure, so it needs a booted game. When a round
    /// trip fails, the fresh game is already disposed by the time this runs, and the subtitle read
    /// is the played game's.
    /// </summary>
    private string Report(string what, WalkthroughLine? line)
    {
        var g = game!;
        var state = GameSnapshot.Take(g).Describe(names);
        var subtitle = (Main.subtitles as Tandem.Game.TextSound.Subtitles)?.text;
        return $"{what}\n  location: {g.Scene?.GetLocationName() ?? "(none)"}, status {g.Scene?.GetStatus()}, action {(Main.ui as Tandem.Game.UI.UI)?.GetAction()}"
            + $"\n  screenshot: none (the headless game draws nothing)"
            + (subtitle is null ? string.Empty : $"\n  subtitle: {subtitle}")
            + $"\n  state: {state}"
            + (line is null ? string.Empty : $"\n  interface {options.Interface}, language {options.Lang}");
    }
}

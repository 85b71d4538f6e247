using Tandem.Game.Tests.UI;
using Tandem.Game.UI;
using static Tandem.Game.Tests.Scene.Dialog.DialogTrees;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene.Dialog;

/// <summary>
/// A location with the sample conversation "chat" and a choice panel under the UI, on a
/// 1280×720 view: the answers' scenarios define a variable each, so what played can be asked.
/// </summary>
public static class DialogRoom
{
    public const string Other = "Location06";

    public const string Panel = "<node name=\"dialog\" active=\"false\"><component type=\"Dialog\" modal=\"true\" /></node>";

    /// <summary>Answers 1, 2, 3 in A; 11 in B; 21 (off, "late"), 22 ("more"), 23 (exit) in C.</summary>
    public static string Strings(string? long2 = null) =>
        "1 Who are you?\n2 " + (long2 ?? "What is that?") + "\n3 Goodbye.\n11 And then?\n21 Late question.\n22 More, please.\n23 Enough.\n";

    public static string Conversation => Description(Tree("chat",
        Node("A",
            Answer(1, "B", "define saidA1\n", "<RemoveSelfAfterPlay>true</RemoveSelfAfterPlay>"),
            Answer(2, "C", "define saidA2\n"),
            Answer(3, "", "define saidBye\n", "<Exit>true</Exit>")),
        Node("B", Answer(11, "A", "define saidB1\n")),
        Node("C",
            Answer(21, "A", "define saidLate\n", "<nameItem>late</nameItem><Enable>false</Enable>"),
            Answer(22, "A", "define saidMore\n", "<nameItem>more</nameItem>"),
            Answer(23, "", "define saidEnough\n", "<Exit>true</Exit>"))));

    public static UIGames Start(string? strings = null, string? description = null, params (string Path, string Text)[] more) =>
        UIGames.Start(
            tree: Panel,
            things: SceneGames.Thing("mira"),
            description: description ?? Conversation,
            more: [("Texts/strings.txt", strings ?? Strings()), ("Texts/stringsEN.txt", strings ?? Strings()), .. more]);

    /// <summary>A second room to leave to and come back from.</summary>
    public static (string Path, string Text)[] OtherRoom =>
        [TestGame(Other), ($"XMLScenes/{Other}.xml", "<Root><ObjectsScene /></Root>")];

    public static SceneType Room => (SceneType)Tandem.Game.Core.Main.scene!;

    public static Tandem.Game.UI.Dialog PanelOf(UIGames ui) => ui.Control<Tandem.Game.UI.Dialog>("dialog");

    /// <summary>The world point at a screen point, for the rig's pointer moves.</summary>
    public static (float X, float Y) World(float screenX, float screenY) => ((screenX - 640f) / 100f, (360f - screenY) / 100f);

    /// <summary>Clicks at a screen height, in the middle of the screen's width.</summary>
    public static UIGames ClickAt(this UIGames ui, float screenY)
    {
        var (x, y) = World(640f, screenY);
        return ui.Click(x, y);
    }

    /// <summary>Clicks the middle of a panel line and lets the answer's scenario run out.</summary>
    public static UIGames Choose(this UIGames ui, int line)
    {
        var panel = PanelOf(ui);
        ui.ClickAt(panel.lines[line].top + (panel.lines[line].height / 2f));
        ui.Frames(3);
        return ui;
    }

    public static bool Said(string variable) => Tandem.Game.Core.Main.instance!.VariablesFind(Tandem.Game.Core.NameId.Of(variable));

    private static (string, string) TestGame(string name) => Support.TestGame.Location(name, "<node name=\"Things\" />");
}

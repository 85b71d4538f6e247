using System.Security;
using Tandem.Game.Core;
using Tandem.Game.Scene.Delineation;
using Tandem.Game.Scene.Dialog;
using Tandem.Platform.Data;

namespace Tandem.Game.Tests.Scene.Dialog;

/// <summary>Dialog trees written as a scene description's "Dialogs" element and read back as the location reads them.</summary>
public static class DialogTrees
{
    public static readonly int Chat = NameId.Of("chat");

    /// <summary>An answer: text number, target node, scenario and the optional flags as elements.</summary>
    public static string Answer(int text, string to, string scenario, string flags = "") =>
        $"<DialogNodeItem><Text>{text}</Text><Scenario>{SecurityElement.Escape(scenario)}</Scenario><TransitionToNode>{to}</TransitionToNode>{flags}</DialogNodeItem>";

    public static string Node(string name, params string[] answers) =>
        $"<DialogNode><NameNode>{name}</NameNode><DialogNodeItems>{string.Concat(answers)}</DialogNodeItems></DialogNode>";

    public static string Tree(string name, params string[] nodes) =>
        $"<DialogItem><NameDialog>{name}</NameDialog><DialogNodes>{string.Concat(nodes)}</DialogNodes></DialogItem>";

    public static string Description(params string[] trees) => $"<Root><ObjectsScene /><Dialogs>{string.Concat(trees)}</Dialogs></Root>";

    public static Dialogs Read(params string[] trees)
    {
        var description = XmlRecords.Read<DelineationObjects>(Description(trees), "test")!;
        var dialogs = new Dialogs();
        dialogs.SetDialogItems(description.DialogItems, "test");
        return dialogs;
    }

    /// <summary>
    /// The root "A" offers a1 (to B, removes itself), a2 (to C) and the exit a3; B offers only b1
    /// back to A; C offers c1 (named "late", switched off) and the exit c2.
    /// </summary>
    public static Dialogs Sample() => Read(Tree("chat",
        Node("A",
            Answer(1, "B", "say a1\n", "<RemoveSelfAfterPlay>true</RemoveSelfAfterPlay>"),
            Answer(2, "C", "say a2\n"),
            Answer(3, "", "say a3\n", "<Exit>true</Exit>")),
        Node("B", Answer(11, "A", "say b1\n")),
        Node("C",
            Answer(21, "A", "say c1\n", "<nameItem>late</nameItem><Enable>false</Enable>"),
            Answer(22, "A", "say c2\n", "<nameItem>more</nameItem>"),
            Answer(23, "", "say c3\n", "<Exit>true</Exit>"))));
}

using Tandem.Game.Core;
using Tandem.Game.Scene.Dialog;
using Tandem.Platform.Diagnostics;
using static Tandem.Game.Tests.Scene.Dialog.DialogTrees;

namespace Tandem.Game.Tests.Scene.Dialog;

public class DialogsTests
{
    private static readonly int A = NameId.Of("A");
    private static readonly int C = NameId.Of("C");

    [Fact]
    public void Read_Should_FillEveryFieldOfAnAnswer_AndKeepDefaultsForAbsentOnes()
    {
        var dialogs = Sample();

        var tree = dialogs.GetDialog(Chat)!;
        Assert.Equal(["A", "B", "C"], tree.DialogNodes.Select(n => n.NameNode));
        var a1 = tree.GetNode("A")!.DialogNodeItems[0];
        Assert.Equal(("1", "say a1\n", true, "B", null, true, false), (a1.Text, a1.Scenario, a1.RemoveSelfAfterPlay, a1.TransitionToNode, a1.nameItem, a1.Enable, a1.Exit));
        var c1 = tree.GetNode("C")!.DialogNodeItems[0];
        Assert.Equal(("late", false), (c1.nameItem, c1.Enable));
        Assert.True(tree.GetNode("A")!.DialogNodeItems[2].Exit);
        Assert.Null(tree.currentNode);
        Assert.False(dialogs.IsPlay());
    }

    [Fact]
    public void PlayItemDialog_Should_PlayThroughASingleAnswerNode_AndStayAtTheRoot()
    {
        // a1 leads to B, which offers b1 only: both scenarios play, and b1 leads back to A.
        var dialogs = Sample();
        Assert.True(dialogs.PlayDialog(Chat));
        Assert.Equal([1, 2, 3], dialogs.GetItemsDialog(Chat));

        var played = dialogs.PlayItemDialog(Chat, 0);

        Assert.Equal("say a1\nsay b1\n", played);
        Assert.True(dialogs.IsPlay());
        Assert.Equal("A", dialogs.GetDialog(Chat)!.GetCurrentNode()!.NameNode);
        Assert.Equal([2, 3], dialogs.GetItemsDialog(Chat));
    }

    [Fact]
    public void PlayItemDialog_Should_EndTheConversationAtAnExit_AndGoBackToTheRoot()
    {
        var dialogs = Sample();
        dialogs.PlayDialog(Chat);
        Assert.Equal("say a2\n", dialogs.PlayItemDialog(Chat, 1));
        Assert.Equal([22, 23], dialogs.GetItemsDialog(Chat));

        Assert.Equal("say c3\n", dialogs.PlayItemDialog(Chat, 1));

        Assert.False(dialogs.IsPlay());
        Assert.Equal("A", dialogs.GetDialog(Chat)!.GetCurrentNode()!.NameNode);
    }

    /// <summary>Steps, then what the root (or the node reached) offers at the next start, and every answer's stored flag.</summary>
    public static TheoryData<string, string[], int[], int[]> EdgeCases => new()
    {
        // A self-removing answer is gone after it was chosen; the others keep their places.
        { "self-removing", ["choose 0"], [2, 3], [0, 1, 1, 1, 0, 1, 1] },

        // C is left with its exit only: a2 (to C) goes at the next choice, before the exit is
        // taken, and the exit chosen is still the third line shown.
        { "only exits left", ["off more", "choose 2"], [1, 3], [1, 0, 1, 1, 0, 0, 1] },

        // Switched on by name, c1 is offered again in C.
        { "switched on", ["choose 1", "on late"], [21, 22, 23], [1, 1, 1, 1, 1, 1, 1] },

        // An unknown answer name switches nothing.
        { "unknown name", ["on nobody"], [1, 2, 3], [1, 1, 1, 1, 0, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Conversation_Should_OfferWhatIsLeft(string label, string[] steps, int[] offered, int[] flags)
    {
        var dialogs = Sample();
        dialogs.PlayDialog(Chat);
        foreach (var step in steps)
        {
            var words = step.Split(' ');
            if (words[0] == "choose")
            {
                dialogs.PlayItemDialog(Chat, int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                Assert.Equal(words[1] != "nobody", dialogs.ToggleDialogItem(Chat, C, NameId.Of(words[1]), words[0] == "on"));
            }
        }

        // The next "runDialog" starts it again where it stands.
        Assert.True(dialogs.IsPlay() || dialogs.PlayDialog(Chat), label);
        Assert.Equal(offered, dialogs.GetItemsDialog(Chat));
        var stored = new List<int>();
        dialogs.Export(stored);
        Assert.Equal(flags, Enumerable.Range(0, stored.Count / 4).Select(g => stored[(4 * g) + 3]).ToArray());
    }

    [Fact]
    public void PlayDialog_Should_Refuse_ATreeMissingOrWithOnlyExitsLeft()
    {
        var dialogs = Read(Tree("chat", Node("A", Answer(1, "", "x\n", "<Exit>true</Exit>"))));

        Assert.False(dialogs.PlayDialog(Chat));
        Assert.False(dialogs.PlayDialog(NameId.Of("other")));
        Assert.False(dialogs.IsPlay());
    }

    [Fact]
    public void TransitionToAMissingNode_Should_BeReportedAtRead_AndTheAnswerSwitchedOffOnceChosen()
    {
        using var log = Log.Capture();
        var dialogs = Read(Tree("chat", Node("A", Answer(1, "nowhere", "lost\n"), Answer(2, "", "bye\n"))));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message == "test: dialog chat, node A: answer 1 leads to no node \"nowhere\"");
        dialogs.PlayDialog(Chat);
        Assert.Equal("lost\n", dialogs.PlayItemDialog(Chat, 0));
        Assert.True(dialogs.IsPlay());
        Assert.Equal([2], dialogs.GetItemsDialog(Chat));
    }

    [Fact]
    public void ToggleDialogItem_Should_FailTheCommand_ForAnUnknownTreeOrNode()
    {
        var dialogs = Sample();

        Assert.Throws<InvalidOperationException>(() => dialogs.ToggleDialogItem(NameId.Of("other"), C, NameId.Of("late"), true));
        Assert.Throws<InvalidOperationException>(() => dialogs.ToggleDialogItem(Chat, NameId.Of("Z"), NameId.Of("late"), true));
    }

    [Fact]
    public void Export_Should_NumberAnswersByListPosition_AndImport_LetTheLastGroupWin()
    {
        var dialogs = Sample();
        var stored = new List<int> { 99 };
        dialogs.Export(stored);

        Assert.Equal(7 * Dialogs.FlagValues, stored.Count);
        Assert.Equal([Chat, C, 0, 0], stored.GetRange(4 * 4, 4));

        var restored = Sample();
        restored.Import([]);
        Assert.Equal([1, 2, 3], restored.GetDialog(Chat)!.GetNodeRoot().GetDialogItems());
        restored.Import([Chat, A, 1, 0, Chat, C, 0, 1, Chat, A, 1, 1, Chat, A, 0, 0, Chat, A, 2]);
        Assert.Equal([2, 3], restored.GetDialog(Chat)!.GetNodeRoot().GetDialogItems());
        Assert.Equal([21, 22, 23], restored.GetDialog(Chat)!.GetNode("C")!.GetDialogItems());
    }

    [Fact]
    public void PlayItemDialog_Should_ChooseTheAnswerShown_WhenPruningSwitchesOffAnEarlierOne()
    {
        // X leads to B; B's only open answer goes to the empty node E, so the first prune switches
        // it off, and the next one (at the choice) switches X off: the choice of "Y" (shown second)
        // must still be Y.
        var dialogs = Read(Tree("chat",
            Node("A", Answer(1, "B", "x\n"), Answer(2, "", "y\n"), Answer(3, "", "z\n")),
            Node("B", Answer(11, "E", "b\n"), Answer(12, "", "b-exit\n", "<Exit>true</Exit>")),
            Node("E", Answer(31, "", "e\n", "<Exit>true</Exit>"))));
        dialogs.GetDialog(Chat)!.RemoveEmptyItem();
        dialogs.PlayDialog(Chat);
        Assert.Equal([1, 2, 3], dialogs.GetItemsDialog(Chat));

        Assert.Equal("y\n", dialogs.PlayItemDialog(Chat, 1));
    }
}

using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scene.Dialog;

/// <summary>
/// The dialog trees of a location: which conversation is in play, what its current menu offers,
/// what a chosen answer plays, and the answers' on and off flags for the stored state.
/// </summary>
public class Dialogs
{
    /// <summary>Values per answer in the stored flags: tree, node, position, on.</summary>
    public const int FlagValues = 4;

    /// <summary>A conversation is in progress.</summary>
    public bool dialogPlay;

    public List<DialogItem> DialogItems = [];

    /// <summary>Takes the trees of a scene description, reporting content that cannot work.</summary>
    public void SetDialogItems(List<DialogItem>? items, string source)
    {
        DialogItems = items ?? [];
        foreach (var tree in DialogItems)
        {
            Validate(tree, source);
        }
    }

    public DialogItem? GetDialog(int dialogName) =>
        DialogItems.Find(d => d.NameDialog is not null && NameId.Of(d.NameDialog) == dialogName);

    /// <summary>Starts a conversation; false, changing nothing, when the tree is missing or its menu has nothing to say.</summary>
    public bool PlayDialog(int dialogName)
    {
        if (GetDialog(dialogName)?.GetCurrentNode() is not { } current || current.GetCountItems() == 0)
        {
            return false;
        }

        dialogPlay = true;
        return true;
    }

    public bool IsPlay() => dialogPlay;

    /// <summary>The string numbers of the current menu's offered answers; empty for a missing tree.</summary>
    public List<int> GetItemsDialog(int dialogName) =>
        GetDialog(dialogName)?.GetCurrentNode()?.GetDialogItems() ?? [];

    /// <summary>
    /// The player chose the indexItem-th offered answer of the current menu: the conversation moves
    /// on or ends, and the scenario to play comes back. A node that would offer one choice only is
    /// played through at once, its scenario following the chosen one's.
    /// </summary>
    public string PlayItemDialog(int dialogName, int indexItem)
    {
        // The answer is the one the panel showed: pruning below may switch answers of this very
        // menu off, which would shift the numbering under the player's choice.
        var tree = GetDialog(dialogName);
        var current = tree?.GetCurrentNode();
        var item = current?.GetNodeItem(indexItem);
        foreach (var each in DialogItems)
        {
            each.RemoveEmptyItem();
        }

        if (tree is null || current is null || item is null)
        {
            Log.Warning($"Dialogs: no answer {indexItem} to choose in dialog {dialogName}");
            return string.Empty;
        }

        var result = item.Scenario ?? string.Empty;
        var target = tree.GetNode(item.TransitionToNode);
        if (item.TransitionToNode.Length == 0)
        {
            dialogPlay = false;
            MoveToRoot(tree);
        }
        else if (target == current && current.GetCountItemsNotExit() == 1)
        {
            MoveToRoot(tree);
        }
        else if (target is not null && target.GetCountItemsNotExit() == 1)
        {
            result += PlayThrough(tree, target);
        }
        else
        {
            tree.TransitionNode(item.TransitionToNode);
        }

        if (item.RemoveSelfAfterPlay)
        {
            current.RemoveItem(item);
        }

        tree.RemoveEmptyItem();
        return result;
    }

    /// <summary>Switches an answer by the names of tree, node and answer; an unknown tree or node is the script's error.</summary>
    public bool ToggleDialogItem(int nameDialog, int nameNode, int nameItem, bool visable)
    {
        var node = FindNode(nameDialog, nameNode);
        return node.ToggleItemByName(nameItem, visable);
    }

    /// <summary>Switches off the numberItem-th offered answer of a node.</summary>
    public void RemoveDialogNodeItem(int nameDialog, int nameNode, int numberItem)
    {
        var node = FindNode(nameDialog, nameNode);
        if (node.GetNodeItem(numberItem) is { } item)
        {
            node.RemoveItem(item);
        }
    }

    /// <summary>Writes four values per answer: tree, node, position in the node (switched-off ones counted), 1 or 0.</summary>
    public void Export(List<int> enableDialogs)
    {
        ArgumentNullException.ThrowIfNull(enableDialogs);
        enableDialogs.Clear();
        ForEachStoredAnswer((tree, node, position, item) =>
        {
            enableDialogs.Add(tree);
            enableDialogs.Add(node);
            enableDialogs.Add(position);
            enableDialogs.Add(item.Enable ? 1 : 0);
        });
    }

    /// <summary>Applies stored flags; every matching group counts, so the last one wins, and answers without one keep the content's value.</summary>
    public void Import(List<int> enableDialogs)
    {
        ArgumentNullException.ThrowIfNull(enableDialogs);
        ForEachStoredAnswer((tree, node, position, item) =>
        {
            for (var g = 0; g + FlagValues <= enableDialogs.Count; g += FlagValues)
            {
                if (enableDialogs[g] == tree && enableDialogs[g + 1] == node && enableDialogs[g + 2] == position)
                {
                    item.Enable = enableDialogs[g + 3] != 0;
                }
            }
        });
    }

    private static void MoveToRoot(DialogItem tree) => tree.TransitionNode(tree.GetNodeRoot().NameNode);

    /// <summary>Plays the single answer of the target node, and of the node after it when that one also offers one only.</summary>
    private string PlayThrough(DialogItem tree, DialogNode target)
    {
        var single = target.GetNodeItem(0)!;
        var result = single.Scenario ?? string.Empty;
        var goTo = single.TransitionToNode;
        if (tree.GetNode(single.TransitionToNode) is { } next && next.GetCountItemsNotExit() == 1)
        {
            var single2 = next.GetNodeItem(0)!;
            result += single2.Scenario ?? string.Empty;
            if (single2.TransitionToNode.Length == 0)
            {
                dialogPlay = false;
            }

            goTo = single2.TransitionToNode;
        }

        if (goTo.Length > 0)
        {
            tree.TransitionNode(goTo);
        }

        if (single.RemoveSelfAfterPlay)
        {
            target.RemoveItem(single);
        }

        if (single.TransitionToNode.Length == 0)
        {
            dialogPlay = false;
            MoveToRoot(tree);
        }

        return result;
    }

    private DialogNode FindNode(int nameDialog, int nameNode)
    {
        var tree = GetDialog(nameDialog) ?? throw new InvalidOperationException($"no dialog {nameDialog} in this location");
        return tree.GetNode(nameNode) ?? throw new InvalidOperationException($"no node {nameNode} in dialog {tree.NameDialog}");
    }

    private void ForEachStoredAnswer(Action<int, int, int, DialogNodeItem> visit)
    {
        foreach (var tree in DialogItems)
        {
            if (tree.NameDialog is null)
            {
                continue;
            }

            foreach (var node in tree.DialogNodes)
            {
                if (node.NameNode is null)
                {
                    continue;
                }

                for (var p = 0; p < node.DialogNodeItems.Count; p++)
                {
                    visit(NameId.Of(tree.NameDialog), NameId.Of(node.NameNode), p, node.DialogNodeItems[p]);
                }
            }
        }
    }

    private static void Validate(DialogItem tree, string source)
    {
        if (tree.DialogNodes.Count == 0)
        {
            Log.Warning($"{source}: dialog {tree.NameDialog} has no nodes");
            return;
        }

        foreach (var node in tree.DialogNodes)
        {
            foreach (var item in node.DialogNodeItems)
            {
                if (!item.TryTextId(out _))
                {
                    Log.Warning($"{source}: dialog {tree.NameDialog}, node {node.NameNode}: answer text \"{item.Text}\" is not a string number");
                }

                if (item.TransitionToNode.Length > 0 && tree.GetNode(item.TransitionToNode) is null)
                {
                    Log.Warning($"{source}: dialog {tree.NameDialog}, node {node.NameNode}: answer {item.Text} leads to no node \"{item.TransitionToNode}\"");
                }
            }
        }
    }
}

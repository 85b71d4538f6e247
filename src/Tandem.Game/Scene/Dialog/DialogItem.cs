using System.Xml.Serialization;
using Tandem.Game.Core;

namespace Tandem.Game.Scene.Dialog;

/// <summary>One conversation: a tree of menus whose first node is the root.</summary>
public class DialogItem
{
    /// <summary>Where the conversation is; none means the root. Never stored: every load starts at the root.</summary>
    [XmlIgnore]
    public DialogNode? currentNode;

    public string? NameDialog;

    [XmlArrayItem("DialogNode")]
    public List<DialogNode> DialogNodes = [];

    public DialogItem()
    {
    }

    public DialogItem(string nameDialog)
    {
        NameDialog = nameDialog;
    }

    /// <summary>The current node, the root when none is set; none without nodes or when the current node is not this tree's.</summary>
    public DialogNode? GetCurrentNode()
    {
        if (currentNode is null)
        {
            return DialogNodes.Count > 0 ? DialogNodes[0] : null;
        }

        return DialogNodes.Contains(currentNode) ? currentNode : null;
    }

    /// <summary>Moves to the first node of that name other than the current one; false, staying, when there is none.</summary>
    public bool TransitionNode(string? nameNode)
    {
        var current = GetCurrentNode();
        foreach (var node in DialogNodes)
        {
            if (node != current && node.NameNode == nameNode)
            {
                currentNode = node;
                return true;
            }
        }

        return false;
    }

    public DialogNode? GetNode(string? nameNode) => DialogNodes.Find(n => n.NameNode == nameNode);

    public DialogNode? GetNode(int nameNode) => DialogNodes.Find(n => n.NameNode is not null && NameId.Of(n.NameNode) == nameNode);

    public DialogNode GetNodeRoot() => DialogNodes[0];

    /// <summary>
    /// One pass: an answer that leads to a node with nothing left to say (or to no node at all) is
    /// switched off. A node emptied by this pass is caught by the next one.
    /// </summary>
    public void RemoveEmptyItem()
    {
        foreach (var node in DialogNodes)
        {
            foreach (var item in node.DialogNodeItems)
            {
                if (item.TransitionToNode.Length > 0 && (GetNode(item.TransitionToNode)?.GetCountItems() ?? 0) == 0)
                {
                    item.Enable = false;
                }
            }
        }
    }
}

using System.Xml.Serialization;
using Tandem.Game.Core;

namespace Tandem.Game.Scene.Dialog;

/// <summary>One menu of a dialog tree: its answers in the order shown.</summary>
public class DialogNode
{
    public string? NameNode;

    [XmlArrayItem("DialogNodeItem")]
    public List<DialogNodeItem> DialogNodeItems = [];

    public DialogNode()
    {
    }

    public DialogNode(string nameNode)
    {
        NameNode = nameNode;
    }

    /// <summary>The indexItem-th offered answer, from 0, or none.</summary>
    public DialogNodeItem? GetNodeItem(int indexItem)
    {
        if (indexItem < 0)
        {
            return null;
        }

        foreach (var item in DialogNodeItems)
        {
            if (item.Enable && indexItem-- == 0)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The string numbers of the offered answers, in order.</summary>
    public List<int> GetDialogItems()
    {
        var lines = new List<int>();
        foreach (var item in DialogNodeItems)
        {
            if (item.Enable)
            {
                lines.Add(item.TextId);
            }
        }

        return lines;
    }

    public bool RemoveItem(DialogNodeItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Enable = false;
        return true;
    }

    /// <summary>The open answers: offered and not exits.</summary>
    public int GetCountItems() => DialogNodeItems.Count(i => i.IsOpen);

    /// <summary>The offered answers, exits included.</summary>
    public int GetCountItemsNotExit() => DialogNodeItems.Count(i => i.Enable);

    /// <summary>Switches the first answer of that name; false when no answer has it.</summary>
    public bool ToggleItemByName(int nameItem, bool visable)
    {
        var at = GetNubmerItemByName(nameItem);
        if (at < 0)
        {
            return false;
        }

        DialogNodeItems[at].Enable = visable;
        return true;
    }

    public int GetNubmerItem(DialogNodeItem item) => DialogNodeItems.IndexOf(item);

    public int GetNubmerItemByName(int nameItem) =>
        DialogNodeItems.FindIndex(i => i.nameItem is not null && NameId.Of(i.nameItem) == nameItem);
}

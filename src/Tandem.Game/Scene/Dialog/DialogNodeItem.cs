using System.Globalization;

namespace Tandem.Game.Scene.Dialog;

/// <summary>One answer of a dialog menu: the line the player picks, what it plays and where it leads.</summary>
public class DialogNodeItem
{
    /// <summary>The string-table number of the answer's line, as decimal text.</summary>
    public string? Text;

    /// <summary>Played when the answer is chosen.</summary>
    public string? Scenario;

    public bool RemoveSelfAfterPlay;

    /// <summary>The node the conversation moves to; empty ends the conversation.</summary>
    public string TransitionToNode = string.Empty;

    /// <summary>The name by which scripts switch the answer on and off.</summary>
    public string? nameItem;

    public bool Enable = true;

    /// <summary>Offered, but not something left to say: a node with only exits counts as empty.</summary>
    public bool Exit;

    public DialogNodeItem()
    {
    }

    public DialogNodeItem(string text, string scenario, bool removeSelfAfterPlay, string transitionToNode, bool enable, bool exit)
    {
        Text = text;
        Scenario = scenario;
        RemoveSelfAfterPlay = removeSelfAfterPlay;
        TransitionToNode = transitionToNode;
        Enable = enable;
        Exit = exit;
    }

    /// <summary>Counts as something left to say.</summary>
    public bool IsOpen => Enable && !Exit;

    /// <summary>The line's string number; 0 when the text is not a decimal number (reported when the trees are read).</summary>
    public int TextId => TryTextId(out var id) ? id : 0;

    public bool TryTextId(out int id) =>
        int.TryParse(Text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);
}

/*
 * Builds the node tree of an on-screen keyboard: a text line, four centred rows of character keys,
 * a row of command keys and a close key. The character keys are generated from a table of strings,
 * while the others are placed by hand.
 */
using System.Globalization;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using GameConsole = Tandem.Game.Menus.Console;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The developer console: the typed line above rows of letter keys and the command keys.</summary>
public sealed class ConsolePanel : IUiPanel
{
    public const string Name = "Console";

    /// <summary>
    /// Each character becomes a child node's name as well as its label, so the strings hold no
    /// character twice.
    /// </summary>
    private static readonly string[] Rows = ["1234567890", "qwertyuiop", "asdfghjkl", "zxcvbnm"];

    public TemplateNode Build()
    {
        var panel = new TemplateNode(Name) { Active = false };
        panel.Add<GameConsole>().Set(p => p.modal, true).Set(p => p.attenuationSpeed, 3);
        panel.Picture(PanelPlates.Sprite("console"));
        panel.RectangleCollider(10.4, 6.0);
        panel.Add(TextButton.Literal(GameConsole.LineChild, null, 44, y: 2.2));
        var key = ColliderShapes.Rectangle(0.7, 0.7);
        for (var row = 0; row < Rows.Length; row++)
        {
            var keys = Rows[row];
            for (var i = 0; i < keys.Length; i++)
            {
                // Centres a row whatever its length: ten keys run from -3.825 to 3.825, seven from
                // -2.55 to 2.55. The 0.85 step leaves 0.15 between colliders 0.7 wide.
                var x = (i - ((keys.Length - 1) / 2.0)) * 0.85;
                var letter = keys[i].ToString(CultureInfo.InvariantCulture);
                panel.Add(TextButton.Literal(letter, letter, 48, x: x, y: 1.1 - (row * 0.85), collider: key));
            }
        }

        var wide = ColliderShapes.Rectangle(1.9, 0.7);
        // The command row sits at -2.3, one 0.85 step below the last letter row at -1.45.
        panel.Add(TextButton.Keyed("CapsText", "consoleCaps", 40, x: -3.6, y: -2.3, collider: wide));
        panel.Add(TextButton.Keyed("Space", "consoleSpace", 40, x: -1.2, y: -2.3, collider: wide));
        panel.Add(TextButton.Keyed("BackSpace", "consoleErase", 40, x: 1.2, y: -2.3, collider: wide));
        panel.Add(TextButton.Keyed("Execute", "consoleRun", 40, x: 3.6, y: -2.3, collider: wide));
        panel.Add(TextButton.Literal("Close", "×", 60, x: 4.7, y: 2.6, collider: ColliderShapes.Rectangle(0.5, 0.5)));
        return panel;
    }

    /// <summary>Its plate is painted with the others by <see cref="GamePadPanel"/>.</summary>
    public void WriteSheets(ContentWriter output)
    {
    }
}

/*
 * Collects a line of scenario text and hands it to the scenario interface to run. Taps on child
 * controls and, off mobile, real keys both end in Press, which takes a key name either as a
 * command or as text to append. The typed Enter key is the exception and goes straight to Execute.
 * Changes to the line pass through SetLine, which keeps the field and the label on screen equal.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform;
using Tandem.Platform.Input;

namespace Tandem.Game.Menus;

/// <summary>
/// The developer console: on-screen letter keys build a line of scenario text, which "Execute"
/// runs. On a computer the real keyboard types into the line too, and Enter runs it.
/// </summary>
public class Console : UIControl
{
    public const string LineChild = "TextConsole";
    public const string CapsChild = "Caps";
    public const string ErrorText = "Error";

    private static readonly int OnId = NameId.Of("on");
    private static readonly int OffId = NameId.Of("off");

    public bool capsLock;

    private string line = string.Empty;

    /// <summary>The line as typed so far.</summary>
    public string Line => line;

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        // A tap on the console's own surface is consumed without typing anything.
        if (reciever is null || reciever == this)
        {
            return true;
        }

        Press(reciever.Node.Name);
        return true;
    }

    /// <summary>What a key of that name does, whether tapped on the screen or typed.</summary>
    public void Press(string key)
    {
        switch (key)
        {
            case "BackSpace":
                // The length test matters: cutting the last character off an empty string would
                // throw.
                SetLine(line.Length > 0 ? line[..^1] : line);
                break;
            case "Execute":
                Execute();
                break;
            case "CapsText":
                capsLock = !capsLock;
                GetControl(CapsChild)?.PlayAnimation(capsLock ? OnId : OffId);
                break;
            case "Space":
                SetLine(line + " ");
                break;
            case "Close":
                Show(false, true);
                break;
            // These names are swallowed here, or the default case would type them into the line.
            case "Console" or "Enter":
                break;
            default:
                SetLine(line + (capsLock ? key.ToUpperInvariant() : key));
                break;
        }
    }

    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        if (!Visible || Main.isMobile)
        {
            return;
        }

        var input = (Engine.Current ?? World.Engine).Input;
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (input.GetKeyDown(key))
            {
                // Lowered because the enum name is a capital, "A"; Press then raises it again only
                // under capsLock.
                Press(key.ToString().ToLowerInvariant());
            }
        }

        for (var key = Key.D0; key <= Key.D9; key++)
        {
            if (input.GetKeyDown(key))
            {
                // Takes the distance from D0 as the digit: D3 gives '0' + 3, which is "3".
                Press(((char)('0' + (key - Key.D0))).ToString());
            }
        }

        if (input.GetKeyDown(Key.Space))
        {
            Press("Space");
        }

        if (input.GetKeyDown(Key.Back))
        {
            Press("BackSpace");
        }

        if (input.GetKeyDown(Key.Enter))
        {
            Execute();
        }
    }

    private void Execute()
    {
        // Comparing with true makes a missing scenario interface count as a failed load, so both
        // end in the error text.
        if (Main.scenarioInterface?.Load(line) == true)
        {
            Show(false, true);
            return;
        }

        SetLine(ErrorText);
    }

    private void SetLine(string text)
    {
        line = text;
        GetControl<UITextButton>(LineChild)?.SetTextHard(text);
    }
}

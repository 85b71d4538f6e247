/*
 * Keeps track of which character has control and carries out movement, speech and animation
 * commands. Names select the controlled character, while commands look characters up by the number
 * NameId.Of derives from a name. Both kinds of lookup walk playerObjects, which Initialize fills
 * before it calls SetupActiveController. Walks pass their goal through StopBeside before MoveTo,
 * whereas SetPos and Jump place an object directly.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scene;

public partial class Scene
{
    public const string ControllerNotFound = "Controller not found id {0}";

    /// <summary>
    /// Control is cleared before the search, so a null, empty, unknown or inactive name leaves
    /// nobody in control and returns false. The loop runs to the end, so the last of several active
    /// characters with the same name wins.
    /// </summary>
    public bool SetActiveController(string? name)
    {
        activeController = null;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        foreach (var character in playerObjects)
        {
            if (character.Name == name && character.Node.ActiveSelf)
            {
                activeController = character;
            }
        }

        return activeController is not null;
    }

    public string? GetActiveController() => activeController?.Name;

    public bool FindController(string? name)
    {
        foreach (var character in playerObjects)
        {
            if (character.Name == name && character.Node.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The character a script names, or none with an info line.</summary>
    public ControllerObject? FindController(int objectId)
    {
        // Unlike the lookup by name, this one also finds characters whose node is switched off.
        foreach (var character in playerObjects)
        {
            if (NameId.Of(character.Name) == objectId)
            {
                return character;
            }
        }

        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, ControllerNotFound, objectId));
        return null;
    }

    /// <summary>The stored character, else the lead, else the first character that can take control.</summary>
    public void SetupActiveController()
    {
        // The order matters: each failed attempt clears activeController, and the next one starts
        // from nothing.
        if (!SetActiveController(activeControllerName) && !SetActiveController(Lead))
        {
            foreach (var character in playerObjects)
            {
                if (SetActiveController(character.Name))
                {
                    break;
                }
            }
        }

        Main.uiInterface?.ValidateAction();
    }

    /// <summary>
    /// Only stores the name; control passes when SetupActiveController next reads it.
    /// </summary>
    public void SetActiveControllerName(string? name) => activeControllerName = name;

    public string? GetActiveControllerName() => activeControllerName;

    /// <summary>Where the lead stands, or where he last stood while another character has control.</summary>
    public Vector2 GetPosController() =>
        LeadInControl() is { } lead ? lead.GetBottomPos() : new Vector2(oldPosition.X, oldPosition.Y);

    /// <summary>Turns a character; a missing one fails the script command that asked, which then moves on.</summary>
    public void Turn(int objectId, int direction) => RequireController(objectId).Direction(direction);

    public void SpeakBegin(int objectId) => RequireController(objectId).Speak();

    public void SpeakEnd(int objectId) => RequireController(objectId).SpeakStop();

    /// <summary>
    /// Sends a character to an object's locator, stopping beside another character already
    /// there; the result is the walk's expected time in seconds.
    /// </summary>
    public float SetMove(int objectId, int toObjectId)
    {
        var character = FindController(objectId);
        if (character is null)
        {
            // Zero seconds means no walk was started, so a caller waiting for the result has
            // nothing to wait for.
            return 0f;
        }

        var target = FindSceneObject(toObjectId);
        if (target is null)
        {
            return 0f;
        }

        // An object without a locator is approached at its own node's position.
        var p = (target.locator ?? target.Node).Position;
        return character.MoveTo(StopBeside(character, new Vector2(p.X, p.Y)));
    }

    /// <summary>
    /// A missing character is logged by FindController and the command is skipped, where Turn would
    /// throw.
    /// </summary>
    public void Stop(int objectId, bool jumpToEnd) => FindController(objectId)?.Stop(jumpToEnd);

    public void SetPos(int objectId, float x, float y) => FindSceneObject(objectId)?.SetPos(new Vector2(x, y));

    /// <summary>
    /// Works on any scene object, not just characters; if either id is not found, nothing moves.
    /// </summary>
    public void Jump(int objectId, int toObjectId)
    {
        var sceneObject = FindSceneObject(objectId);
        var target = FindSceneObject(toObjectId);
        if (sceneObject is not null && target is not null)
        {
            sceneObject.SetPos(target.getLocatorPos());
        }
    }

    public void BaseAction(int objectId, int idAnimation) => FindController(objectId)?.PlayAnimation(idAnimation);

    public void MoveToPoint(Vector3 p)
    {
        if (activeController is { } walker)
        {
            walker.MoveTo(StopBeside(walker, new Vector2(p.X, p.Y)));
        }
    }

    public virtual void StopAllConstrollers()
    {
        foreach (var character in playerObjects)
        {
            character.Stop(false);
        }
    }

    /// <summary>
    /// FindController has already written the info line by the time this throws.
    /// </summary>
    private ControllerObject RequireController(int objectId) =>
        FindController(objectId) ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, ControllerNotFound, objectId));

    /// <summary>
    /// Null when another character has control or the lead is not active; GetPosController then
    /// falls back to oldPosition.
    /// </summary>
    private ControllerObject? LeadInControl() =>
        activeController is { } c && (c.Name == Lead || c.Name == OtherLead) && c.IsActive() ? c : null;
}

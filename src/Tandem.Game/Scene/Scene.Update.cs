using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.World;

namespace Tandem.Game.Scene;

public partial class Scene
{
    /// <summary>One in this many frames an idle character fidgets.</summary>
    public const int IdleChanceRange = 1000;

    /// <summary>The draw that starts a fidget.</summary>
    public const int IdleChanceHit = 55;

    private readonly List<Node> frameObjects = [];

    /// <summary>Depth order, then every active object, while the game is not in the background.</summary>
    protected override void Update()
    {
        if (Main.instance?.Paused() ?? false)
        {
            return;
        }

        if (LeadInControl() is { } lead)
        {
            var p = lead.GetBottomPos();
            oldPosition = new Vector3(p, 0f);
        }

        if (statusScene == Status.UNLOCK)
        {
            Fidget();
        }

        ZOrderUpdate();
        foreach (var node in CollectObjects(frameObjects))
        {
            if (node.ActiveInHierarchy && node.GetComponent<SceneObject>() is { } sceneObject)
            {
                sceneObject.SceneObjectUpdate();
            }
        }

        if (statusScene == Status.RUN_SCENARIO)
        {
            return;
        }

        ReopenDialogPanel();
    }

    private void Fidget()
    {
        foreach (var character in playerObjects)
        {
            if (character.isNoAnimation() && IdleRandom.Next(0, IdleChanceRange) == IdleChanceHit)
            {
                character.PlayAnimation(NameId.Of(IdleAnimation));
            }
        }
    }
}

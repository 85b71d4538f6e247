using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Rendering;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.UI.Game;

/// <summary>
/// The action circle of the kiddy interface: opened around a tapped object with one icon per
/// action the object offers. The icons fly out one after another in an order that changes with
/// every opening, overshoot a little and settle.
/// </summary>
public class Circle : UIControl
{
    public const string IconChild = "icon";
    public const string MoveLabel = "move";
    public const string WatchLabel = "watch";
    public const string GremoLabel = "gremo";

    /// <summary>Size of an icon not under the pointer.</summary>
    public const float RestScale = 0.75f;

    /// <summary>Backgrounds of the items, used in turn.</summary>
    public Sprite[] circleSprites = [];

    public int numCircles;

    /// <summary>How many times the circle has opened; it seeds the order of the icons.</summary>
    public int showCount;

    /// <summary>Angle of the first icon, degrees.</summary>
    public float startAngle;

    /// <summary>Largest angle between neighbouring icons, degrees.</summary>
    public float maxAngle = 45f;

    /// <summary>Distance of the icons from the centre when fully shown, world units.</summary>
    public float endRadius = 0.7f;

    /// <summary>The object or inventory item the circle was opened for.</summary>
    public string? selectedSceneObjectName;

    /// <summary>The cursor whose pictures an action word's icon shows.</summary>
    public static string? CursorOfLabel(string? label) => label switch
    {
        MoveLabel => "Run",
        WatchLabel => "Eyes",
        "use" => "Hand1",
        "take" => "Hand2",
        "speak" => "Rot",
        GremoLabel => UI.ChipCursor,
        _ => null,
    };

    /// <summary>
    /// Opens the circle for an object or item at a point; false when it did not open because
    /// walking was all there was to do (then the character walks), or the tap gave control back
    /// to the first character.
    /// </summary>
    public bool UseCircle(string? name, Vector2 pointerPosition)
    {
        var engine = World.Engine;
        if (Main.isMobile && engine is not null && !engine.Device.DeviceModel.Contains("iPad", StringComparison.Ordinal)
            && Utils.GetRealSizeScreen() <= 6.0f)
        {
            Node.LocalScale = new Vector3(2f, 2f, 1f);
        }

        selectedSceneObjectName = name;
        var ui = Main.uiInterface;
        if (name == UI.Lead && ui?.GetAction() == Action.toZark)
        {
            ui.SetAction(Action.toWalk);
            return false;
        }

        var list = new List<string>();
        if (Utils.CompareN(name, "i"))
        {
            list.Add(WatchLabel);
        }
        else if (Utils.CompareN(name, UI.TransitionPrefix))
        {
            list.Add(MoveLabel);
        }

        Main.sceneInterface?.GatherActions(name, list);
        if (list.Count == 0 || (list.Count == 1 && list[0] == MoveLabel))
        {
            if (!Utils.CompareN(name, "i") && Main.sceneInterface is { } scene && !scene.ExecuteScenario(Action.toWalk, name, null))
            {
                scene.MoveToPoint(new Vector3(pointerPosition, 0f));
            }

            return false;
        }

        var r = Radius(list.Count) * 1.5f * Node.LocalScale.X;
        SetPosition(pointerPosition, true, true, new Vector2(2f * r, 2f * r));
        numCircles = 0;
        SetNumChildren(list.Count);
        var itemSprites = engine?.Content.LoadAllSprites(Main.ItemSpritesPath).ToArray() ?? [];
        foreach (var entry in list)
        {
            var k = numCircles;
            var item = GetControl(ItemName(k));
            var icon = item?.GetControl<UISpeedButton>(IconChild);
            if (item is null || icon is null)
            {
                continue;
            }

            if (circleSprites.Length > 0)
            {
                item.SpriteRenderer(createIfNotExists: true)!.Sprite = circleSprites[k % circleSprites.Length];
            }

            var assigned = CursorOfLabel(entry) is { } cursorName && ui?.FindCursor(cursorName) is { } cursor
                ? icon.AssignSprites(cursor.sprites, null, 0, true)
                : icon.AssignSprites(itemSprites, entry, 0, false);
            if (assigned)
            {
                // An icon rests small and grows under the pointer.
                icon.Node.LocalScale = new Vector3(RestScale, RestScale, RestScale);
                icon.label = entry;
                numCircles++;
            }
        }

        SetNumChildren(numCircles);
        showCount++;
        Show(true, true);
        return true;
    }

    /// <summary>The focus stays on the object while its circle is open.</summary>
    public override void Show(bool show, bool attenuate)
    {
        Main.uiInterface?.LockFocusedObject(show);
        base.Show(show, attenuate);
    }

    /// <summary>The circle itself neither fades nor shrinks: each icon runs a short fade of its own, in a shuffled order, and overshoots as it lands.</summary>
    public override void Attenuate(float attenuation)
    {
        var n = numCircles;
        var step = n == 0 ? 0f : MathF.Min(360f / n, maxAngle);
        for (var i = 0; i < n; i++)
        {
            if (Node.FindChild(ItemName(i)) is not { } itemNode)
            {
                continue;
            }

            var seed = i + (n * showCount);
            var delay = Utils.ConstRandom(n, seed) % n;
            var own = Utils.Saturate((n * attenuation) - delay);
            var u = Utils.Lerp(own, attenuation, 0.625f);
            var v = Utils.Delinearize(Utils.ShakeTwice(u, Utils.ConstRandomFloat(0.4f, seed)));
            itemNode.GetComponent<UIControl>()?.SetAttenuationAlpha(v);
            var s = v * v;
            itemNode.LocalScale = new Vector3(s, s, s);
            var angle = (startAngle - (step * i)) * MathF.PI / 180f;
            var radius = v * Radius(n);
            itemNode.LocalPosition = new Vector3(-radius * MathF.Sin(angle), radius * MathF.Cos(angle), itemNode.LocalPosition.Z);
        }
    }

    /// <summary>
    /// How far the icons sit from the centre: <see cref="endRadius"/>, or further when so many icons
    /// share the ring that neighbours would cover each other, so that any count keeps them apart.
    /// </summary>
    public float Radius(int count)
    {
        if (count < 2)
        {
            return endRadius;
        }

        var step = MathF.Min(360f / count, maxAngle) * MathF.PI / 180f;
        var size = ItemSize();
        return MathF.Max(endRadius, size / (2f * MathF.Sin(step / 2f)));
    }

    /// <summary>The width of an item at full size: the widest of the backgrounds and the item's own picture.</summary>
    private float ItemSize()
    {
        var size = 0f;
        foreach (var sprite in circleSprites)
        {
            size = MathF.Max(size, MathF.Max(sprite.Size.X, sprite.Size.Y));
        }

        if (GetControl(ItemName(0)) is { } first)
        {
            var own = first.FindSpriteSize();
            size = MathF.Max(size, MathF.Max(own.X, own.Y));
        }

        return size;
    }

    public override bool OnMouseEnterHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        ScaleIcon(reciever, 1f);
        return true;
    }

    public override bool OnMouseLeaveHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        ScaleIcon(reciever, RestScale);
        return true;
    }

    /// <summary>A tapped icon runs its action on the object; any tap closes the circle.</summary>
    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        var ui = Main.uiInterface;
        if (Main.isMobile)
        {
            ui?.SetFocusedObject(null, null);
        }

        if (IconIndex(reciever) >= 0)
        {
            Act(reciever.label, selectedSceneObjectName, pointerPosition);
        }

        Show(false, false);
        return true;
    }

    /// <summary>What an icon's label does to the object.</summary>
    public static void Act(string? label, string? objectName, Vector2 pointerPosition)
    {
        var scene = Main.sceneInterface;
        switch (label)
        {
            case MoveLabel:
                if (scene is not null && !scene.ExecuteScenario(Action.toWalk, objectName, null))
                {
                    scene.MoveToPoint(new Vector3(pointerPosition, 0f));
                }

                break;
            case WatchLabel:
                if (Utils.CompareN(objectName, "i"))
                {
                    Main.uiInterface?.ShowInfo(NameId.Of(UI.InfoPrefix + objectName));
                }
                else
                {
                    scene?.ExecuteScenario(Action.toWatch, objectName, null);
                }

                break;
            case "take":
                scene?.ExecuteScenario(Action.toTake, objectName, null);
                break;
            case "use":
                scene?.ExecuteScenario(Action.toUse, objectName, null);
                break;
            case "speak":
                scene?.ExecuteScenario(Action.toSpeak, objectName, null);
                break;
            case GremoLabel:
                scene?.ExecuteScenario(Action.toZark, objectName, UI.Second);
                break;
            default:
                scene?.ExecuteScenario(Action.toGive, objectName, label);
                break;
        }
    }

    private int IconIndex(UIControl reciever)
    {
        for (var i = 0; i < numCircles; i++)
        {
            if (GetControl(ItemName(i) + "/" + IconChild) == reciever)
            {
                return i;
            }
        }

        return -1;
    }

    private void ScaleIcon(UIControl reciever, float scale)
    {
        if (IconIndex(reciever) >= 0)
        {
            reciever.Node.LocalScale = new Vector3(scale, scale, scale);
        }
    }
}

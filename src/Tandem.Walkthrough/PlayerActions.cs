using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using Action = Tandem.Game.Core.Action;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Walkthrough;

/// <summary>
/// An action on an object the way a player picks it in each control style: in oldschool the
/// action star (opened by a right click at the pointer) sets the current action and a click on
/// the object applies it; in kiddy a click on the object opens its action circle and a click on
/// an icon acts.
/// </summary>
public sealed class PlayerActions(WalkthroughGame game, PlayerHand hand)
{
    /// <summary>Longest a panel may take to fade in or out, in frames.</summary>
    private const int FadeFrames = 120;

    private UIType UI => Main.ui as UIType ?? throw new WalkthroughFailure("the game has no interface");

    private bool Oldschool => game.Main.SettingsGetInterface() == UIInterfaceType.oldschool;

    /// <summary>The names of the inventory bar's parts and of the star's centre button, which opens it.</summary>
    private const string BarButton = "case";
    private const string ChipperButton = "Chipper";
    private const string CloseButton = "Close";
    private const string ScrollRightButton = "ScrollR";
    private const string MapButton = "Map";
    private static readonly string[] MapPaths = ["Map1", "Map2"];
    private const string SlotPrefix = "Item";
    private const int SlotCount = 6;
    private const int MaxPages = 20;

    /// <summary>Walks made to bring an object into view before giving up on it.</summary>
    private const int ViewWalks = 6;

    /// <summary>The circle's icon word of an action.</summary>
    public static string Label(Action action) => action switch
    {
        Action.toWatch => Circle.WatchLabel,
        Action.toSpeak => "speak",
        Action.toUse => "use",
        Action.toTake => "take",
        Action.toWalk => Circle.MoveLabel,
        _ => Circle.GremoLabel,
    };

    /// <summary>The star's button of an action.</summary>
    private static string StarButton(Action action) => action switch
    {
        Action.toWatch => "watch",
        Action.toSpeak => "speak",
        Action.toUse => "use",
        Action.toTake => "take",
        _ => "move",
    };

    public void Act(Action action, string objectName)
    {
        if (Oldschool)
        {
            BringIntoView(objectName);
            PickOnStar(action, objectName);
            hand.Click(hand.Aim(objectName));
            return;
        }

        if (OpenCircle(objectName) is not { } circle)
        {
            if (action == Action.toWalk)
            {
                // An object that only walks is walked to at once.
                return;
            }

            throw new WalkthroughFailure($"a click on {objectName} opened no action circle: it offers nothing but walking");
        }

        ClickIcon(circle, Label(action), objectName);
    }

    /// <summary>
    /// An inventory item on an object. Oldschool: the take action on the star, the item's slot on the
    /// inventory bar (opened from the star's centre), then a click on the object. Kiddy: the item's
    /// icon on the object's circle.
    /// </summary>
    public void UseItem(string item, string objectName)
    {
        var held = HeldName(item);
        if (game.Scene?.FindSceneObject(NameId.Of(objectName)) is null && TryHeldName(objectName) is { } other)
        {
            UseItemOnItem(held, other);
            return;
        }

        if (Oldschool)
        {
            var bar = UI.Case() ?? throw new WalkthroughPending(NoBar("use an item on an object"));
            BringIntoView(objectName);
            PickOnStar(Action.toTake, objectName);
            OpenBar(bar, objectName);
            hand.Click(hand.Aim(Slot(bar, held), $"the bar's slot of {held}"));
            CloseBar(bar);
            if (UI.GetValidInventoryObjectName() != held)
            {
                throw new WalkthroughFailure($"a click on the bar's slot of {held} left {UI.GetValidInventoryObjectName() ?? "no item"} in hand (action {UI.GetAction()})");
            }

            hand.Click(hand.Aim(objectName));
            return;
        }

        var circle = OpenCircle(objectName) ?? throw new WalkthroughFailure($"a click on {objectName} opened no action circle");
        ClickIcon(circle, held, objectName);
    }

    /// <summary>The second character sent to an object: the "gremo" icon of its circle (kiddy).</summary>
    public void SendGremo(string objectName)
    {
        if (Oldschool)
        {
            var bar = UI.Case() ?? throw new WalkthroughPending(NoBar("send gremo"));
            BringIntoView(objectName);
            if (UI.GetAction() != Action.toZark)
            {
                OpenBar(bar, objectName);
                var chipper = bar.GetControl(ChipperButton) ?? throw new WalkthroughFailure($"the inventory bar has no {ChipperButton} button");
                hand.Click(hand.Aim(chipper, $"the bar's {ChipperButton} button"));
                CloseBar(bar);
                if (UI.GetAction() != Action.toZark)
                {
                    throw new WalkthroughFailure($"the bar's {ChipperButton} button left the action at {UI.GetAction()}: gremo is not under control");
                }
            }

            hand.Click(hand.Aim(objectName));
            return;
        }

        var circle = OpenCircle(objectName) ?? throw new WalkthroughFailure($"a click on {objectName} opened no action circle");
        ClickIcon(circle, Circle.GremoLabel, objectName);
    }

    /// <summary>The name the inventory holds an item by: as written, or with the items' leading "i".</summary>
    public string HeldName(string item) =>
        TryHeldName(item) ?? throw new WalkthroughFailure($"the party does not carry {item} (carried: {string.Join(", ", game.Main.InventoryGetNames())})");

    private string? TryHeldName(string item) =>
        new[] { item, "i" + item }.FirstOrDefault(name => game.Main.InventoryFind(NameId.Of(name)) is not null);

    /// <summary>
    /// One carried item on another, both on the inventory bar. Oldschool: the take action, the first
    /// item's slot, then the second's. Kiddy: the first item's slot opens its circle, and the second
    /// item's icon acts.
    /// </summary>
    private void UseItemOnItem(string item, string other)
    {
        var bar = UI.Case() ?? throw new WalkthroughPending("an item on another item needs the inventory bar, which the interface does not have yet");
        var floor = hand.Floor(1f) ?? hand.Floor(-1f) ?? throw new WalkthroughFailure("no free point of the floor on the screen to open the inventory bar from");
        if (Oldschool)
        {
            PickOnStar(Action.toTake, floor);
            OpenBar(bar, floor);
            hand.Click(hand.Aim(Slot(bar, item), $"the bar's slot of {item}"));
            hand.Click(hand.Aim(Slot(bar, other), $"the bar's slot of {other}"));
            return;
        }

        OpenBar(bar, floor);
        hand.Click(hand.Aim(Slot(bar, item), $"the bar's slot of {item}"));
        var circle = UI.Circle() ?? throw new WalkthroughFailure("the interface has no action circle");
        if (!circle.Visible)
        {
            throw new WalkthroughFailure($"a click on the bar's slot of {item} opened no action circle");
        }

        Settle(circle, shown: true, "the action circle");
        ClickIcon(circle, other, item);
    }

    /// <summary>Once control is back, the inventory bar a step left open is closed, as a player closes it before going on.</summary>
    public void TidyUp()
    {
        if (UI.Case() is { Visible: true } bar && game.WithPlayer())
        {
            CloseBar(bar);
        }
    }

    /// <summary>Oldschool reaches items and the second character through the inventory bar, opened from the star's centre.</summary>
    private static string NoBar(string what) =>
        $"oldschool cannot {what} by clicks in this build: that needs the inventory bar, which the interface does not have yet";

    /// <summary>
    /// The travel map: the inventory bar's map button, then the place of the location on the map
    /// shown for where the party stands.
    /// </summary>
    public void Travel(string location)
    {
        var bar = UI.Case() ?? throw new WalkthroughPending("travel needs the travel map, which this build does not have yet");
        var floor = hand.Floor(1f) ?? hand.Floor(-1f) ?? throw new WalkthroughFailure("no free point of the floor on the screen to open the inventory bar from");
        OpenBar(bar, floor);
        if (bar.GetControl(MapButton) is not { Visible: true } button)
        {
            CloseBar(bar);
            throw new WalkthroughFailure($"the inventory bar offers no travel map in {game.Scene?.GetLocationName()}");
        }

        hand.Click(hand.Aim(button, $"the bar's {MapButton} button"));
        var map = MapPaths.Select(p => UI.GetControl(p)).FirstOrDefault(m => m is { Visible: true })
            ?? throw new WalkthroughFailure("the map button opened no travel map");
        Settle(map, shown: true, "the travel map");
        var places = new List<UIControl>();
        map.EnumerateChildren(places);
        var place = places.FirstOrDefault(p => p.label == location && p.Visible)
            ?? throw new WalkthroughFailure($"the travel map shows no place for {location} (it shows: {string.Join(", ", places.Where(p => p.Visible && p.label is not null).Select(p => p.label))})");
        hand.Click(hand.Aim(place, $"the map's place for {location}"));
    }

    /// <summary>The star opened at the object, then its centre button, which opens the inventory bar.</summary>
    private void OpenBar(UIControl bar, string objectName) => OpenBar(bar, hand.Aim(objectName));

    /// <summary>
    /// The inventory bar as each style opens it: in oldschool the star's centre button, the star
    /// opened by a right click at the point; in kiddy the right click itself.
    /// </summary>
    private void OpenBar(UIControl bar, System.Numerics.Vector2 where)
    {
        if (bar.Visible)
        {
            return;
        }

        hand.Click(where, Tandem.Platform.Input.MouseButton.Right);
        if (!Oldschool)
        {
            Settle(bar, shown: true, "the inventory bar");
            return;
        }

        var star = UI.Star() ?? throw new WalkthroughFailure("the interface has no action star");
        Settle(star, shown: true, "the action star");
        var centre = star.GetControl(BarButton) ?? throw new WalkthroughFailure($"the action star has no {BarButton} button");
        hand.Click(hand.Aim(centre, "the star's centre"));
        Settle(bar, shown: true, "the inventory bar");
    }

    private void CloseBar(UIControl bar)
    {
        if (!bar.Visible)
        {
            return;
        }

        var close = bar.GetControl(CloseButton) ?? throw new WalkthroughFailure($"the inventory bar has no {CloseButton} button");
        hand.Click(hand.Aim(close, $"the bar's {CloseButton} button"));
        Settle(bar, shown: false, "the inventory bar");
    }

    /// <summary>The bar's slot that shows the item, scrolling right a page at a time until one does.</summary>
    private UIControl Slot(UIControl bar, string item)
    {
        for (var page = 0; page < MaxPages; page++)
        {
            for (var k = 1; k <= SlotCount; k++)
            {
                if (bar.GetControl(SlotPrefix + k.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { Visible: true } slot && slot.label == item)
                {
                    return slot;
                }
            }

            if (bar.GetControl(ScrollRightButton) is not { Visible: true } right)
            {
                break;
            }

            hand.Click(hand.Aim(right, "the bar's scroll button"));
        }

        throw new WalkthroughFailure($"the inventory bar shows no slot for {item}");
    }

    /// <summary>
    /// An object beyond the edge of a wide location is brought into view as a player does it: by
    /// walking that way until the camera, which follows the lead, shows it.
    /// </summary>
    private void BringIntoView(string objectName)
    {
        for (var walk = 0; walk < ViewWalks && hand.TryAim(objectName) is null; walk++)
        {
            var side = hand.ScreenOffset(objectName);
            if (hand.Floor(side) is not { } floor)
            {
                return;
            }

            if (Oldschool)
            {
                PickOnStar(Action.toWalk, floor);
            }

            hand.Click(floor);
            if (!game.RunUntilWithPlayer(60f))
            {
                throw new WalkthroughFailure($"walking toward {objectName} never ended");
            }

            // The camera glides after the lead: a share of the distance a second.
            game.RunFrames(120);
        }
    }

    private void PickOnStar(Action action, string objectName) => PickOnStar(action, hand.Aim(objectName));

    private void PickOnStar(Action action, System.Numerics.Vector2 where)
    {
        if (UI.GetAction() == action)
        {
            return;
        }

        var star = UI.Star() ?? throw new WalkthroughFailure("the interface has no action star");
        hand.Click(where, Tandem.Platform.Input.MouseButton.Right);
        Settle(star, shown: true, "the action star");
        var button = star.GetControl(StarButton(action)) ?? throw new WalkthroughFailure($"the action star has no button {StarButton(action)}");
        hand.Click(hand.Aim(button, $"the star's {StarButton(action)} button"));
        Settle(star, shown: false, "the action star");
        if (UI.GetAction() != action)
        {
            throw new WalkthroughFailure($"the star's {StarButton(action)} button left the action at {UI.GetAction()}, not {action}");
        }
    }

    private Circle? OpenCircle(string objectName)
    {
        var circle = UI.Circle() ?? throw new WalkthroughFailure("the interface has no action circle");
        BringIntoView(objectName);
        hand.Click(hand.Aim(objectName));
        if (!circle.Visible)
        {
            return null;
        }

        Settle(circle, shown: true, "the action circle");
        return circle;
    }

    private void ClickIcon(Circle circle, string label, string objectName)
    {
        var offered = new List<string>();
        for (var i = 0; i < circle.numCircles; i++)
        {
            if (circle.GetControl($"item{i}/{Circle.IconChild}") is not { } icon)
            {
                continue;
            }

            if (icon.label == label)
            {
                hand.Click(hand.Aim(icon, $"the circle's {label} icon"));
                return;
            }

            offered.Add(icon.label ?? "?");
        }

        throw new WalkthroughFailure($"the action circle of {objectName} has no {label} icon (it offers: {string.Join(", ", offered)})");
    }

    /// <summary>Frames until a panel's fade is over, so its buttons stand where they will be clicked.</summary>
    private void Settle(UIControl control, bool shown, string what)
    {
        for (var i = 0; i < FadeFrames; i++)
        {
            var done = shown ? control.Visible && control.attenuation >= 1f - UIControl.FadeSnap : !control.Node.ActiveSelf || control.attenuation <= UIControl.FadeSnap;
            if (done)
            {
                return;
            }

            game.RunFrames(1);
        }

        throw new WalkthroughFailure($"{what} did not finish {(shown ? "opening" : "closing")} within {FadeFrames} frames");
    }
}

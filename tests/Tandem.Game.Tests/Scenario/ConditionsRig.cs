using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// A started game in "Location07" whose interpreter is a <see cref="ConditionsScenario"/>, with this
/// game state:
/// <list type="bullet">
/// <item>item types key, map and oil; key and map held;</item>
/// <item>the variable doorOpen defined;</item>
/// <item>in Location07 (current, not stored): lamp and clock shown, door hidden;</item>
/// <item>Location12 completely stored: crate shown playing swing, chest hidden playing creak;</item>
/// <item>Location03 changed from elsewhere only: ghost shown playing float;</item>
/// <item>Location05 never stored.</item>
/// </list>
/// The string tables key "Location02", for which there is a location template.
/// </summary>
public sealed class ConditionsRig : IDisposable
{
    public const string PresentLocation = "Location07";
    public const string NextLocation = "Location02";

    public static readonly int Key = NameId.Of("key");
    public static readonly int Map = NameId.Of("map");
    public static readonly int Oil = NameId.Of("oil");
    public static readonly int DoorOpen = NameId.Of("doorOpen");

    public ConditionsRig()
    {
        Game = TestGame.OnMinimalContent(
            "",
            TestGame.Location(NextLocation),
            ("Texts/strings.txt", NextLocation + " " + NextLocation + "\n"),
            ("Texts/stringsEN.txt", NextLocation + " " + NextLocation + "\n"));
        var world = Game.Engine.World;
        Scenario = world.CreateNode("scenario").AddComponent<ConditionsScenario>();
        var location = world.CreateNode(PresentLocation);
        Scene = location.AddComponent<ConditionsScene>();
        Scene.Trace = Scenario.Trace;
        foreach (var (name, shown) in new[] { ("lamp", true), ("door", false), ("clock", true) })
        {
            var node = world.CreateNode(name, location);
            node.AddComponent<SceneObject>();
            node.SetActive(shown);
        }

        Main = Game.Start();
        Main.objectTypes.AddRange([new InventoryObject { name = "key" }, new InventoryObject { name = "map" }, new InventoryObject { name = "oil" }]);
        Main.InventoryAdd(Key);
        Main.InventoryAdd(Map);
        Main.VariablesAdd(DoorOpen);

        var workshop = Main.StatesGetSceneState("Location12");
        workshop.completelyStored = true;
        workshop.sceneObjects = [NameId.Of("crate"), 1, NameId.Of("swing"), 3, NameId.Of("chest"), 0, NameId.Of("creak"), 0];
        Main.StatesToggleObject("Location03", NameId.Of("ghost"), true);
        Main.StatesSetAnimation("Location03", NameId.Of("ghost"), NameId.Of("float"), 0);
        Game.Log.Clear();
    }

    public TestGame Game { get; }

    public Main Main { get; }

    public ConditionsScenario Scenario { get; }

    public ConditionsScene Scene { get; }

    public string Trace => Scenario.TraceText;

    /// <summary>
    /// Changes the game state by a list of facts separated by commas: "hold ITEM", "drop ITEM",
    /// "define VAR", "undef VAR", "show OBJECT", "hide OBJECT" (in the current location), "export"
    /// (the current location is stored completely), "forget LOCATION" (its stored state goes).
    /// </summary>
    public void Apply(string facts)
    {
        foreach (var fact in facts.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = fact.Split(' ');
            var id = words.Length > 1 ? NameId.Of(words[1]) : 0;
            switch (words[0])
            {
                case "hold":
                    Main.InventoryAdd(id);
                    break;
                case "drop":
                    Main.InventoryRemove(id);
                    break;
                case "define":
                    Main.VariablesAdd(id);
                    break;
                case "undef":
                    Main.VariablesRemove(id);
                    break;
                case "show":
                    Main.StatesToggleObject(null, id, true);
                    break;
                case "hide":
                    Main.StatesToggleObject(null, id, false);
                    break;
                case "export":
                    Assert.True(Main.StatesExportScene());
                    break;
                case "forget":
                    Main.state!.sceneStates!.RemoveAll(s => s.sceneName == words[1]);
                    break;
                default:
                    throw new ArgumentException("unknown fact " + fact, nameof(facts));
            }
        }
    }

    /// <summary>The condition's command: the text after the keyword, loaded as one "if" line.</summary>
    public ref Tandem.Game.Scenario.Command LoadCondition(string condition)
    {
        Assert.True(Scenario.Load(("if " + condition).TrimEnd()));
        return ref Scenario.commands![0];
    }

    public void Dispose() => Game.Dispose();
}

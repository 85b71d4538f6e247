using System.Xml.Serialization;
using Tandem.Game.Scene.Dialog;

namespace Tandem.Game.Scene.Delineation;

/// <summary>The description of one location: its own scenarios, its objects and its dialog trees.</summary>
[XmlRoot("Root")]
public class DelineationObjects
{
    public string? DefaultScenario;

    public string? EndScenario;

    [XmlArrayItem("item")]
    public List<string>? StartScenario;

    [XmlArray("ObjectsScene")]
    [XmlArrayItem("DelineationObject")]
    public List<DelineationObject>? objects;

    [XmlArray("Dialogs")]
    [XmlArrayItem("DialogItem")]
    public List<DialogItem>? DialogItems;
}

using System.Xml;
using System.Xml.Serialization;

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

    /// <summary>Kept as written; the dialog trees read it themselves.</summary>
    [XmlAnyElement("Dialogs")]
    public XmlElement? DialogItems;
}

using System.Xml.Serialization;

namespace Tandem.Game.Scene;

/// <summary>How an object reacts to one particular item, or to the second character ("gremo").</summary>
public class ToObject
{
    public string? name;

    [XmlArrayItem("item")]
    public List<string>? toAction;
}

using System.Xml.Serialization;

namespace Tandem.Game.Scene.Delineation;

/// <summary>One object entry of a scene description; it may stand for up to four node names.</summary>
public class DelineationObject
{
    public string? name;
    public string? name2;
    public string? name3;
    public string? name4;

    [XmlArrayItem("item")]
    public List<string>? toWatch;

    [XmlArrayItem("item")]
    public List<string>? toSpeak;

    [XmlArrayItem("item")]
    public List<string>? toUse;

    [XmlArrayItem("item")]
    public List<string>? toTake;

    [XmlArrayItem("item")]
    public List<string>? toWalk;

    [XmlArrayItem("item")]
    public List<string>? toGive;

    [XmlArrayItem("item")]
    public List<string>? defaultScenarios;

    /// <summary>Read and left alone: the second character's reactions are the "gremo" entries of <see cref="toObjects"/>.</summary>
    [XmlArrayItem("item")]
    public List<string>? toGremo;

    [XmlArrayItem("ToObject")]
    public List<ToObject>? toObjects;

    public bool StandsFor(string? nodeName) =>
        nodeName is not null && (name == nodeName || name2 == nodeName || name3 == nodeName || name4 == nodeName);
}

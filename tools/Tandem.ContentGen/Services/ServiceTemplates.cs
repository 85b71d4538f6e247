using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.Services;

/// <summary>The boot template and the single-node templates the game instantiates for its services.</summary>
public sealed class ServiceTemplates : IContentPart
{
    /// <summary>Template file name and component type of each service without sounds, in boot order; "audio" and "speak" are written with the sounds.</summary>
    public static IReadOnlyList<(string Name, string Component)> Services { get; } =
    [
        ("strings", "Strings"),
        ("subtitles", "Subtitles"),
        ("scenario", "Scenario"),
    ];

    public void Write(ContentWriter output)
    {
        output.WriteText("main.tpl.xml", TemplateWriter.ToXml(Boot()));
        foreach (var (name, component) in Services)
        {
            var node = new TemplateNode(name);
            node.Add(component);
            output.WriteText($"{name}.tpl.xml", TemplateWriter.ToXml(node));
        }
    }

    private static TemplateNode Boot()
    {
        var main = new TemplateNode("main");
        main.Add("Main")
            .Set("save", true)
            .Set("debugDraw", false)
            .Set("startScenarios", true)
            .Set("mobileMode", false)
            .Set("splashScreen", true);
        var camera = main.Add(new TemplateNode("camera"));
        camera.Add("Camera").Set("OrthographicSize", 3.6);
        camera.Add("MainCamera");
        return main;
    }
}

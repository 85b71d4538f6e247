/*
 * Reads the template files of the shared GeneratedContent fixture as plain XML and checks each
 * component element against the game's types by reflection. Unknown types and fields are gathered
 * into a list, so one run reports them together with the file they stand in. Settable decides
 * whether a name counts, and a second test pins its answers on known members.
 */
using System.Reflection;
using System.Xml.Linq;
using Tandem.Game.Core;
using Tandem.Platform.Content;

namespace Tandem.ContentGen.Tests.Templates;

/// <summary>
/// Every component type and field that a written template names is one the game has, spelt exactly:
/// the template reader would leave a misspelt one out with no more than a line in the log.
/// </summary>
public sealed class TemplateNamesTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    [Fact]
    public void Templates_Should_NameOnlyComponentsAndFieldsTheGameHas()
    {
        // Registration comes before the lookups, because Find is asked for types of the game's
        // assembly by name.
        ComponentTypes.Register(typeof(Main).Assembly);
        var faults = new List<string>();
        var components = 0;
        foreach (var file in content.Files("*.tpl.xml"))
        {
            var where = Path.GetRelativePath(content.Root, file);
            foreach (var component in XElement.Load(file).Descendants("component"))
            {
                components++;
                var typeName = (string?)component.Attribute("type") ?? "";
                if (ComponentTypes.Find(typeName) is not { } type)
                {
                    faults.Add($"{where}: no component type {typeName}");
                    continue;
                }

                // A field may stand as an attribute or, like a list, as a child element, so both
                // are gathered; the type attribute names the component itself.
                var names = component.Attributes().Where(a => a.Name != "type").Select(a => a.Name.LocalName)
                    .Concat(component.Elements().Select(e => e.Name.LocalName));
                faults.AddRange(names.Where(n => !Settable(type, n)).Select(n => $"{where}: {typeName} has no settable field {n}"));
            }
        }

        // Guards against an empty pass: with no files or components found, the fault list would be
        // empty too.
        Assert.True(components > 50, $"only {components} components found");
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("UITextButton", "fontSize", true)]
    [InlineData("UITextButton", "fontsize", false)]
    [InlineData("UITextButton", "MeshText", false)]
    [InlineData("UISpeedButton", "animations", false)]
    [InlineData("SpriteRenderer", "SortingLayerName", true)]
    [InlineData("SpriteRenderer", "sprite", false)]
    public void Settable_Should_AcceptOnlyExactNamesOfWritableMembers(string typeName, string field, bool expected)
    {
        ComponentTypes.Register(typeof(Main).Assembly);

        Assert.Equal(expected, Settable(ComponentTypes.Find(typeName)!, field));
    }

    private static bool Settable(Type type, string name)
    {
        // Without IgnoreCase the lookup is case-sensitive, which is why fontsize fails where
        // fontSize passes. Readonly fields, constants and properties without a public setter are
        // refused.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        return type.GetField(name, flags) is { IsInitOnly: false, IsLiteral: false }
            || type.GetProperty(name, flags)?.SetMethod is { IsPublic: true };
    }
}

/*
 * Builds a small node tree that holds one placed template, serialises it with TemplateWriter and
 * compares the complete text, including the newline at its end.
 */
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.Tests.Templates;

public sealed class TemplateInstanceTests
{
    [Fact]
    public void ToXml_Should_WriteAPlacedTemplateAsAnInstance_WithItsNameAndPosition()
    {
        var root = new TemplateNode("Room");
        var sorted = root.Add(new TemplateNode("SORTED"));
        var tovik = sorted.Add(new TemplateNode("tovik") { Template = "Characters/tovik", X = 8.9, Y = -1.6, Z = 1 });
        // This component must not reach the output: a node with a Template is written as an
        // instance element carrying its name and position.
        tovik.Add("ThingObject");

        const string expected = """
            <?xml version="1.0" encoding="utf-8"?>
            <template>
              <node name="Room">
                <node name="SORTED">
                  <instance template="Characters/tovik" name="tovik" x="8.9" y="-1.6" z="1" />
                </node>
              </node>
            </template>

            """;
        Assert.Equal(expected.ReplaceLineEndings("\n"), TemplateWriter.ToXml(root));
    }
}

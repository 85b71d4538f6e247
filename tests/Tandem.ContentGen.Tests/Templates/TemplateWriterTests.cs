/*
 * Builds a room with nested nodes, components and a list, and compares the complete text
 * TemplateWriter gives for it. The comparison is exact, so element order, attribute order,
 * indentation and number format are all part of what is checked.
 */
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.Tests.Templates;

public sealed class TemplateWriterTests
{
    [Fact]
    public void ToXml_Should_WriteNodesComponentsAndListsInTheContentFormat()
    {
        var root = new TemplateNode("Room");
        root.Add("Scene").Set("FloatingCamera", true);
        var things = root.Add(new TemplateNode("Things"));
        // Z is 0 and so leaves no z attribute, while the inactive state is written as
        // active="false".
        var bench = things.Add(new TemplateNode("bench") { X = -3.2, Y = -2.1, Z = 0, Active = false });
        bench.Add("SpriteRenderer").Set("Sprite", "Sprites/Room/bench").Set("SortingOrder", 2);
        bench.Add("PolygonCollider2D").SetList("Paths", ["-2.1,0 2.1,0 2.1,1.3 -2.1,1.3"]);

        const string expected = """
            <?xml version="1.0" encoding="utf-8"?>
            <template>
              <node name="Room">
                <component type="Scene" FloatingCamera="true" />
                <node name="Things">
                  <node name="bench" x="-3.2" y="-2.1" active="false">
                    <component type="SpriteRenderer" Sprite="Sprites/Room/bench" SortingOrder="2" />
                    <component type="PolygonCollider2D">
                      <Paths>
                        <item>-2.1,0 2.1,0 2.1,1.3 -2.1,1.3</item>
                      </Paths>
                    </component>
                  </node>
                </node>
              </node>
            </template>

            """;
        // The raw string takes the line ends of the source file, so they are brought to the line
        // feeds that the writer gives.
        Assert.Equal(expected.ReplaceLineEndings("\n"), TemplateWriter.ToXml(root));
    }
}

/*
 * Builds small templates through Engine.Instantiate and checks the resulting nodes, with
 * TemplateProbe as the component whose fields are written. The first tests cover what an
 * <instance> changes in the template it places, and from which node its Target paths are followed.
 * The last two cover mistakes of two grades: a wrong field, type or placed template logs one error
 * and the rest is built, while a fault in the file's structure makes Instantiate return null.
 * Log.Capture holds the lines those tests compare.
 */
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Content;

/// <summary>What an instance carries, and how a template's mistakes are reported with their file and line.</summary>
public sealed class TemplateInstanceTests
{
    /// <summary>
    /// Other templates place this one, so its values are the defaults that an override is measured
    /// against: Count 1, Label plain, Words with the single item a, and one child, handle.
    /// </summary>
    private const string Cup = """
        <template>
          <node name="cup">
            <component type="TemplateProbe" Count="1" Label="plain"><Words><item>a</item></Words></component>
            <node name="handle" />
          </node>
        </template>
        """;

    /// <summary>
    /// Templates find components by type name, so TemplateProbe must be registered before a test
    /// here instantiates one.
    /// </summary>
    static TemplateInstanceTests() => ComponentTypes.Register(typeof(TemplateProbe).Assembly);

    [Fact]
    public void Instance_Should_OverrideThePlacedFields_AndAddItsComponentsAndChildren()
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        t.Write("Props/cup.tpl.xml", Cup);
        t.Write("Rooms/kitchen.tpl.xml", """
            <template>
              <node name="kitchen">
                <node name="table" />
                <instance template="Props/cup" name="cup2" x="4">
                  <component type="TemplateProbe" Count="5" Target="table"><Words><item>b</item><item>c</item></Words></component>
                  <component type="SpriteRenderer" SortingOrder="3" />
                  <node name="steam"><component type="TemplateProbe" Target="cup2/handle" /></node>
                  <instance template="Props/cup" name="saucer" />
                </instance>
              </node>
            </template>
            """);

        var kitchen = t.Engine.Instantiate("Rooms/kitchen")!;

        var cup = kitchen.FindChild("cup2")!;
        // The instance's TemplateProbe changes the placed component and does not add a second one;
        // the SpriteRenderer, which the cup lacks, is added.
        var probe = Assert.Single(cup.Components.OfType<TemplateProbe>());
        // Count and x come from the instance, while Label, which it leaves out, keeps the cup's
        // value.
        Assert.Equal((5, "plain", 4f), (probe.Count, probe.Label, cup.LocalPosition.X));
        // A list is replaced, not extended: the cup's item a is gone.
        Assert.Equal(["b", "c"], probe.Words);
        // The path table is followed from the top node of the kitchen template, not from cup2,
        // which has no such child.
        Assert.Same(kitchen.FindChild("table"), probe.Target);
        Assert.Equal(3, cup.GetComponent<SpriteRenderer>()!.SortingOrder);
        // The placed template's own children come first, then those written in the instance, in
        // their order in the file.
        Assert.Equal(["handle", "steam", "saucer"], cup.Children.Select(c => c.Name));
        // Steam's path cup2/handle also starts at the kitchen node, although steam itself lies
        // inside cup2.
        Assert.Same(cup.FindChild("handle"), cup.FindChild("steam")!.GetComponent<TemplateProbe>()!.Target);
        // The saucer is a second instance of the same cup, and the override on cup2 around it does
        // not reach it.
        Assert.Equal(1, cup.FindChild("saucer")!.GetComponent<TemplateProbe>()!.Count);
        Assert.True(probe.IsActiveAndEnabled);
        Assert.Empty(log.Lines);

        // Placing the cup by itself afterwards gives the first values again, so the overrides must
        // not be written into a template that is kept for reuse.
        var plain = t.Engine.Instantiate("Props/cup")!.GetComponent<TemplateProbe>()!;
        Assert.Equal((1, null), (plain.Count, plain.Target));
        Assert.Equal(["a"], plain.Words);
    }

    [Fact]
    public void Instance_AsTheTopNode_Should_FindPathsFromThePlacedNode()
    {
        using var t = new TestEngine();
        t.Write("Props/cup.tpl.xml", Cup);
        // Here the instance is itself the top node, so the path handle starts at the placed node,
        // which bears the instance's name mug in place of cup.
        t.Write("Props/mug.tpl.xml", """<template><instance template="Props/cup" name="mug"><component type="TemplateProbe" Target="handle" /></instance></template>""");

        var mug = t.Engine.Instantiate("Props/mug")!;

        Assert.Equal("mug", mug.Name);
        Assert.Same(mug.FindChild("handle"), mug.GetComponent<TemplateProbe>()!.Target);
    }

    [Fact]
    public void Template_Should_BuildRecordFields_FromLines()
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        t.Write("Props/a.tpl.xml", """
            <template><node name="a"><component type="TemplateProbe" Record="name=r frameRate=2">
              <Records><item>name=first</item><item>name=second loop=true bogus=1</item></Records>
            </component></node></template>
            """);

        var probe = t.Engine.Instantiate("Props/a")!.GetComponent<TemplateProbe>()!;

        Assert.Equal(("r", 2f), (probe.Record!.name, probe.Record.frameRate));
        // The unknown key costs only itself: the second record still gets its name and loop=true.
        Assert.Equal([("first", false), ("second", true)], probe.Records.Select(r => (r.name, r.loop)));
        var logged = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, "Template Props/a.tpl.xml, line 1: ProbeRecord \"name=second loop=true bogus=1\" of a: unknown key bogus"), (logged.Level, logged.Message));
    }

    /// <summary>A mistake on the third line of the file, and the error that names it; the rest is still built.</summary>
    [Theory]
    [InlineData("""<component type="NoSuchThing" />""", "unknown component type NoSuchThing on a")]
    [InlineData("""<component type="TemplateProbe" Nope="1" />""", "TemplateProbe on a has no field Nope")]
    [InlineData("""<component type="TemplateProbe" Count="many" />""", "TemplateProbe.Count on a: \"many\" is not a whole number")]
    [InlineData("""<component type="TemplateProbe" Tint="#abc" />""", "TemplateProbe.Tint on a: \"#abc\" is not a colour #rrggbb, #rrggbbaa or r,g,b,a")]
    [InlineData("""<component type="TemplateProbe" Target="nowhere" />""", "TemplateProbe.Target on a: no node nowhere in the template")]
    [InlineData("""<component type="TemplateProbe"><Words><item>1</item></Words><Records><item>x</item></Records></component>""", "ProbeRecord \"x\" of a: \"x\" is not key=value")]
    [InlineData("""<component type="TemplateProbe" Offset="1" />""", "TemplateProbe.Offset on a: \"1\" is not a point x,y")]
    [InlineData("""<component type="TemplateProbe"><Numbers><item>1</item><item>x</item></Numbers></component>""", "TemplateProbe.Numbers on a: \"1 | x\" is not a list whose items are each a whole number")]
    [InlineData("""<instance template="Props/none" />""", "cannot place template Props/none")]
    [InlineData("""<instance template="Props/cup"><component type="TemplateProbe" Nope="1" /></instance>""", "TemplateProbe on cup has no field Nope")]
    [InlineData("""<instance template="Props/cup"><component type="NoSuchThing" /></instance>""", "unknown component type NoSuchThing on cup")]
    public void Mistakes_Should_BeErrorsNamingFileAndLine(string third, string error)
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        t.Write("Props/cup.tpl.xml", Cup);
        // The case's text lands on the third line, which the expected error names. The node after
        // it shows that building went on past the mistake.
        t.Write("Bad/a.tpl.xml", $"<template>\n  <node name=\"a\">\n    {third}\n    <node name=\"after\" />\n  </node>\n</template>");

        var built = t.Engine.Instantiate("Bad/a");

        Assert.NotNull(built?.FindChild("after"));
        var logged = Assert.Single(log.Lines);
        // For mistakes inside an instance the error names Bad/a, where they are written, not the
        // cup's file. The node is called cup there because the instance gives no name of its own.
        Assert.Equal((LogLevel.Error, "Template Bad/a.tpl.xml, line 3: " + error), (logged.Level, logged.Message));
    }

    [Theory]
    [InlineData("<thing />", "unexpected <thing> in node a")]
    [InlineData("<node name=\"b\" x=\"far\" />", "x=\"far\" is not a number")]
    [InlineData("<node name=\"b\" active=\"maybe\" />", "active=\"maybe\" is not true or false")]
    [InlineData("<node />", "a node without a name")]
    [InlineData("<instance name=\"b\" />", "<instance> needs a template attribute")]
    [InlineData("<component />", "a component without a type")]
    public void Read_Should_RefuseTheFile_NamingTheLine(string third, string error)
    {
        using var t = new TestEngine();
        using var log = Log.Capture();
        t.Write("Bad/a.tpl.xml", $"<template>\n  <node name=\"a\">\n    {third}\n  </node>\n</template>");

        // Unlike a wrong field value, these faults cost the whole template, so no node is built.
        Assert.Null(t.Engine.Instantiate("Bad/a"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == "Template Bad/a cannot be read: Bad/a.tpl.xml, line 3: " + error);
    }
}

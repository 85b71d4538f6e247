using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI;
using Tandem.Platform.Physics;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.Tests.UI;

/// <summary>Typed components write the game's own names, and refuse members a template cannot set.</summary>
public sealed class TypedComponentTests
{
    [Fact]
    public void Set_Should_WriteTheTypeAndFieldNamesOfTheGame_InTheOrderSet()
    {
        var node = new TemplateNode("n");
        node.Add<UITextButton>().Set(b => b.fontSize, 40).Set(b => b.translate, false).Set(b => b.text, null).Set(b => b.attenuationSpeed, 2.5);
        node.Add<PolygonCollider2D>().SetList(c => c.Paths, ["0,0 1,0 0,1"]);

        Assert.Equal(["UITextButton", "PolygonCollider2D"], node.Components.Select(c => c.Type));
        Assert.Equal(["fontSize=40", "translate=false", "attenuationSpeed=2.5"], node.Components[0].Fields.Select(f => $"{f.Key}={f.Value}"));
        Assert.Equal("Paths", node.Components[1].Lists.Single().Key);
    }

    [Fact]
    public void Set_Should_RefuseMembersATemplateCannotSet()
    {
        var node = new TemplateNode("n");
        var button = node.Add<UISpeedButton>();

        // A read-only list, a property without a setter, a property whose setter is private, a member of a member, a constant.
        Assert.Throws<ArgumentException>(() => button.SetList(b => b.animations, []));
        Assert.Throws<ArgumentException>(() => node.Add<PolygonCollider2D>().Set(c => c.PathCount, 1));
        Assert.Throws<ArgumentException>(() => node.Add<GameUI>().Set(u => u.ShownMenu, "x"));
        Assert.Throws<ArgumentException>(() => button.Set(b => b.Node.Name, "x"));
        Assert.Throws<ArgumentException>(() => button.Set(b => UISlider.KnobChild, "x"));
        Assert.Empty(button.Component.Fields);
        Assert.Empty(button.Component.Lists);
    }
}

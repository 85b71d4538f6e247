using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.Game.UI;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>
/// Nodes with a <see cref="UISpeedButton"/>: a picture with a resting state "OFF" and a lit state
/// "ON", a colour for each, and a click shape.
/// </summary>
public static class SpriteButton
{
    /// <summary>
    /// A button showing <paramref name="sprite"/>, whose states code gives it at run time
    /// (<see cref="UISpeedButton.AssignSprites"/>), or that only changes colour.
    /// </summary>
    public static TemplateNode Create(string name, string sprite, string collider, double x = 0, double y = 0, ButtonColours? colours = null, bool active = true)
    {
        var node = new TemplateNode(name) { X = x, Y = y, Active = active };
        node.Add<UISpeedButton>().Colours(colours);
        return node.Picture(sprite).Collider(collider);
    }

    /// <summary>
    /// A button whose states are the pictures of one group of a sheet (<c>group_0</c>, <c>group_1</c>, …):
    /// "OFF" the first <paramref name="offFrames"/> of them, still; "ON" the rest, at 8 frames a
    /// second. With no off frames both states show the whole group.
    /// </summary>
    public static TemplateNode WithStates(string name, string sheet, string group, string collider, int offFrames = 1, bool loop = false, double x = 0, double y = 0, ButtonColours? colours = null, bool active = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offFrames);
        var frames = $"sprites={sheet} group={group}";
        var off = offFrames > 0 ? $"{frames} count={Invariant.Number(offFrames)}" : frames;
        var on = offFrames > 0 ? $"{frames} first={Invariant.Number(offFrames)}" : frames;
        var node = new TemplateNode(name) { X = x, Y = y, Active = active };
        node.Add<UISpeedButton>()
            .SetList(b => b.Animations,
            [
                $"name={UISpeedButton.OffAnimation} frameRate=0 {off}",
                $"name={UISpeedButton.OnAnimation} frameRate=8 loop={Invariant.Bool(loop)} {on}",
            ])
            .Colours(colours);
        return node.Picture($"{sheet}/{group}_0").Collider(collider);
    }
}

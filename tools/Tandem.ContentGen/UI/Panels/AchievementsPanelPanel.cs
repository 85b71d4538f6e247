using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.Menus;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The list of achievements: the fader's dark wood, with the rows drawn over it by the panel itself.</summary>
public sealed class AchievementsPanelPanel : IUiPanel
{
    public TemplateNode Build()
    {
        var panel = new TemplateNode(AchievementsPanel.ControlName) { Active = false };
        panel.Add<AchievementsPanel>().Set(p => p.modal, true).Set(p => p.attenuationSpeed, 3);
        panel.Picture($"{FaderPanel.FaderSheet}/plain");
        panel.RectangleCollider(12.8, 7.2);
        return panel;
    }

    public void WriteSheets(ContentWriter output)
    {
    }
}

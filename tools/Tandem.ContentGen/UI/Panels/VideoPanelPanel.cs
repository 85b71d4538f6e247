using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.Intro;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.Animation;
using Tandem.Game.Menus;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The panel before a new game: the intro clip with its caption, and "Skip", which a first tap shows.</summary>
public sealed class VideoPanelPanel : IUiPanel
{
    public const string Name = "VideoPanel";

    public TemplateNode Build()
    {
        var panel = new TemplateNode(Name) { Active = false };
        panel.Add<VideoPanel>().Set(p => p.modal, true).Set(p => p.attenuationSpeed, 2);
        panel.Picture($"{FaderPanel.FaderSheet}/plain");
        panel.RectangleCollider(12.8, 7.2);
        var russian = new TemplateNode("RUS");
        var video = new TemplateNode("Video");
        video.Add<UIVideo>();

        // The intro clip fills the screen at twice its painted size; the caption stands over its foot.
        var clip = new TemplateNode(UIVideo.ClipChild) { Z = -0.1, Scale = 2 };
        clip.Add<VideoSceneObject>().SetList(v => v.Animations, [IntroClip.Line]);
        video.Add(clip);
        video.Add(TextButton.Keyed("caption", "introCaption", 40, y: -3.0, wrapWidth: 9));
        russian.Add(video);
        panel.Add(russian);
        panel.Add(TextButton.Keyed(VideoPanel.SkipChild, "introSkip", 56, x: 5.2, y: -3.0, collider: ColliderShapes.Rectangle(2.0, 0.7), active: false));
        return panel;
    }

    /// <summary>It stands on the fader's own picture.</summary>
    public void WriteSheets(ContentWriter output)
    {
    }
}

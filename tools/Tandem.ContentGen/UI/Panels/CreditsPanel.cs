using Tandem.ContentGen.Output;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.Menus;
using Tandem.Platform.Audio;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>
/// The credits: one screen per entry of <see cref="Screens"/>, each a title and a few lines on
/// the fader's dark wood, with the credits tune. The first closes the story and is seen only at
/// the end of the game.
/// </summary>
public sealed class CreditsPanel : IUiPanel
{
    public const string Music = Sound.SoundNames.CreditsMusic;

    private static readonly ButtonColours Title = new(Palette.BrassLight, Palette.BrassLight);
    private static readonly ButtonColours Body = new(Palette.Cream, Palette.Cream);

    /// <summary>Each screen's string keys and how long it stays, in seconds.</summary>
    public static IReadOnlyList<(string Title, string Body, double Seconds)> Screens { get; } =
    [
        ("creditsEndTitle", "creditsEndBody", 6),
        ("creditsGameTitle", "creditsGameBody", 4),
        ("creditsTeamTitle", "creditsTeamBody", 5),
        ("creditsToolsTitle", "creditsToolsBody", 5),
        ("creditsThanksTitle", "creditsThanksBody", 5),
    ];

    public TemplateNode Build()
    {
        var credits = new TemplateNode(GameUI.CreditsPath) { Active = false };
        credits.Add<Credits>().Set(c => c.modal, true).Set(c => c.attenuationSpeed, 1.5);
        credits.Picture($"{FaderPanel.FaderSheet}/plain");
        credits.RectangleCollider(12.8, 7.2);
        credits.Add<AudioSource>().Set(a => a.Clip, Music).Set(a => a.Loop, true);
        for (var i = 0; i < Screens.Count; i++)
        {
            var (title, body, seconds) = Screens[i];
            var screen = new TemplateNode(Credits.ScreenPrefix + (i + 1)) { Active = false };
            screen.Add<CreditsScreen>().Set(s => s.frameRate, Math.Round(1 / seconds, 4)).Set(s => s.attenuationSpeed, 2);
            var content = new TemplateNode(CreditsScreen.ContentChild);
            content.Add(TextButton.Keyed("title", title, 76, y: 1.3, colours: Title));
            content.Add(TextButton.Keyed("body", body, 46, y: -0.6, colours: Body, wrapWidth: 9.5));
            screen.Add(content);
            credits.Add(screen);
        }

        return credits;
    }

    /// <summary>The credits show on the fader's own picture.</summary>
    public void WriteSheets(ContentWriter output)
    {
    }
}

/*
 * Runs the content parts one after another, in list order, against one shared ContentWriter.
 */
using Tandem.ContentGen.Locations;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Services;
using Tandem.ContentGen.Sound;

namespace Tandem.ContentGen;

public static class ContentGenerator
{
    /// <summary>Every part the generator produces. New locations, characters, items and sounds join this list.</summary>
    public static IReadOnlyList<IContentPart> Parts { get; } =
    [
        new ServiceTemplates(),
        new Location01(),
        new UI.UserInterface(),
        new Location02(), new Location03(), new CaseItems(),
        new Location05(),
        new Location04(), new Intro.IntroClip(),
        new SoundContent(),
        new Characters.CharacterSet(),
    ];

    public static void Run(ContentWriter output)
    {
        // Sharing the writer makes its written and unchanged counts cover the whole run; an
        // exception from one part ends the run before the later ones.
        foreach (var part in Parts)
        {
            part.Write(output);
        }
    }
}

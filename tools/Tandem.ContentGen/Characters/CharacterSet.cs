using Tandem.ContentGen.Output;

namespace Tandem.ContentGen.Characters;

/// <summary>The two player characters, each as a sprite sheet with all his animations and a template.</summary>
public sealed class CharacterSet : IContentPart
{
    public static IReadOnlyList<ICharacterLook> Looks { get; } = [new TovikLook(), new GremoLook()];

    public void Write(ContentWriter output)
    {
        foreach (var look in Looks)
        {
            CharacterSheet.Write(output, look);
        }
    }
}

using Tandem.ContentGen.Output;

namespace Tandem.ContentGen;

/// <summary>One self-contained piece of content (a location, a character, the UI...), written as a unit.</summary>
public interface IContentPart
{
    void Write(ContentWriter output);
}

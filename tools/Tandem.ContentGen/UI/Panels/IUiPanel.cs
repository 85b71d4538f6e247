using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>One panel of the "ui" template: its node under the root, and the pictures only it uses.</summary>
public interface IUiPanel
{
    TemplateNode Build();

    void WriteSheets(ContentWriter output);
}

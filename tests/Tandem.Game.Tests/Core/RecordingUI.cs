using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.Core;

/// <summary>The UI stand-in that notes the calls the game core makes on it, in order.</summary>
public class RecordingUI : UIType
{
    public List<string> calls = [];

    public override void UpdateCase() => calls.Add("UpdateCase");

    public override void ScrollCaseToEnd() => calls.Add("ScrollCaseToEnd");

    public override void ValidateAction(int objectId) => calls.Add($"ValidateAction {objectId}");
}

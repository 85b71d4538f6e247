/*
 * Script variables are NameId hashes in the game state's globalVariables, so they are saved and
 * loaded with it, except two names answered from the language and device.
 */
namespace Tandem.Game.Core;

public partial class Main
{
    public const string EnglishVariable = "LANG_ENGLISH";
    public const string MobileVariable = "PROJECT_MOBILE";

    private static readonly int EnglishVariableId = NameId.Of(EnglishVariable);
    private static readonly int MobileVariableId = NameId.Of(MobileVariable);

    /// <summary>Whether a script variable is defined; the language and the device answer for their own names.</summary>
    public bool VariablesFind(int id)
    {
        if (id == EnglishVariableId)
        {
            return language == Lang.EN;
        }

        if (id == MobileVariableId)
        {
            return isMobile;
        }

        return state?.globalVariables?.Contains(id) ?? false;
    }

    public void VariablesAdd(int id)
    {
        if (VariablesFind(id))
        {
            return;
        }

        // Creates a fresh state if there is none, so the state access below cannot hit null.
        StatesValidate();
        (state!.globalVariables ??= []).Add(id);
    }

    /// <summary>
    /// Does nothing without a state or list, and cannot change the answer for the two computed
    /// names.
    /// </summary>
    public void VariablesRemove(int id) => state?.globalVariables?.Remove(id);
}

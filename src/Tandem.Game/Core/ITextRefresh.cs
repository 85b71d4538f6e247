namespace Tandem.Game.Core;

/// <summary>A control whose text comes from the string table and must be refreshed when the language changes.</summary>
public interface ITextRefresh
{
    void UpdateText();
}

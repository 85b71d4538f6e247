using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Core;

public partial class Main
{
    /// <summary>The hint sequence is the head of the string table, at most this many rows.</summary>
    public const int MaxHintRows = 2048;

    public const string NoHintLabel = "noHint";
    public const string HintNotFoundError = "Main-Hints::HintsClose: id not found";

    private const int BitsPerWord = 32;

    /// <summary>True while a hint row is open: it was never closed, or the index is no row.</summary>
    public bool ReadHint(int index)
    {
        var words = state?.hints;
        if (index < 0 || words is null || index / BitsPerWord >= words.Count)
        {
            return true;
        }

        return !Utils.ReadBit(words[index / BitsPerWord], index % BitsPerWord);
    }

    public void ValidateHint(int index)
    {
        StatesValidate();
        var words = state!.hints ??= [];
        while (words.Count <= index / BitsPerWord)
        {
            words.Add(0u);
        }
    }

    public void CloseHint(int index)
    {
        if (index < 0)
        {
            return;
        }

        ValidateHint(index);
        var words = state!.hints!;
        var word = words[index / BitsPerWord];
        Utils.RaiseBit(ref word, index % BitsPerWord);
        words[index / BitsPerWord] = word;
    }

    /// <summary>The text of the first open hint row, or the table's "noHint" text when every row is closed.</summary>
    public string? HintsRead()
    {
        for (var i = 0; i < MaxHintRows; i++)
        {
            if (ReadHint(i))
            {
                return stringsInterface?.GetStringByIndex(i);
            }
        }

        return stringsInterface?.TranslateString(NoHintLabel);
    }

    /// <summary>Closes every row from the first to the last that carries the id or label, those between included.</summary>
    public void HintsClose(int id)
    {
        var first = stringsInterface?.GetFirstStringIndex(id) ?? -1;
        if (first < 0)
        {
            Log.Error(HintNotFoundError);
            return;
        }

        var last = stringsInterface!.GetLastStringIndex(id);
        for (var i = first; i <= last; i++)
        {
            CloseHint(i);
        }
    }
}

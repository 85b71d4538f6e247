/*
 * Checks two lookup tables indexed by an enum member's numeric value, comparing each entry with
 * its member by name, so a shifted or swapped entry fails.
 */
using Tandem.Platform.Desktop.Input;
using Tandem.Platform.Input;

namespace Tandem.Platform.Desktop.Tests.Input;

public sealed class DeviceNamesTests
{
    [Fact]
    public void KeyTable_Should_GiveEveryKeyTheLibraryKeyOfItsName_When_Built()
    {
        var table = DeviceNames.KeyTable;

        Assert.Equal(Enum.GetValues<Key>().Length, table.Length);
        // None is left out of the name check, yet its slot still counts in the length compared
        // above.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            Assert.Equal(key.ToString(), table[(int)key].ToString());
        }
    }

    [Fact]
    public void ButtonTable_Should_GiveEveryPadButtonTheLibraryButtonOfItsName_When_Built()
    {
        var table = DeviceNames.ButtonTable;

        Assert.Equal(Enum.GetValues<PadButton>().Length, table.Length);
        foreach (var button in Enum.GetValues<PadButton>())
        {
            Assert.Equal(button.ToString(), table[(int)button].ToString());
        }
    }
}

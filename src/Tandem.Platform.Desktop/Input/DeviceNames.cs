/*
 * Pairs enum members by name once, on first use, so that DesktopInput.Poll can walk arrays whose
 * slot i holds the library's value for our i-th key or button.
 */
using Microsoft.Xna.Framework.Input;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Input;

namespace Tandem.Platform.Desktop.Input;

/// <summary>Our key and pad button names are the desktop library's, so the tables are built by name once.</summary>
internal static class DeviceNames
{
    public static Keys[] KeyTable { get; } = Build<Key, Keys>(Keys.None);

    public static Buttons[] ButtonTable { get; } = Build<PadButton, Buttons>(0);

    private static TTo[] Build<TFrom, TTo>(TTo missing)
        where TFrom : struct, Enum
        where TTo : struct, Enum
    {
        // Names come in order of value, so a slot equals its member's number only while the enum
        // counts up from 0 without gaps or duplicates.
        var names = Enum.GetNames<TFrom>();
        var table = new TTo[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // The match is case-sensitive.
            if (Enum.TryParse<TTo>(names[i], out var value))
            {
                table[i] = value;
            }
            else
            {
                // Poll checks for this value before it asks the device.
                table[i] = missing;
                Log.Warning($"Input: {typeof(TFrom).Name}.{names[i]} has no {typeof(TTo).Name} of that name and never reads as held");
            }
        }

        return table;
    }
}

using System.Globalization;

namespace Tandem.ContentGen.Sound;

/// <summary>
/// Content paths of the generated sounds, as templates name them (no extension). Location
/// templates take their music and ambience from here; scripts play effects by clip name.
/// </summary>
public static class SoundNames
{
    public const string MenuMusic = "sounds/music/Menu";
    public const string CreditsMusic = "sounds/music/Credits";
    public const string DoorEffect = "sounds/effects/door";
    public const string PickupEffect = "sounds/effects/pickup";
    public const string ClickEffect = "sounds/effects/click";

    /// <summary>The sounds every location can play ("audio door"), in the order of the sound list.</summary>
    public static IReadOnlyList<string> Effects { get; } = [DoorEffect, PickupEffect, ClickEffect];

    /// <summary>The location's music, for the Music field of its Scene component.</summary>
    public static string Music(string location) => "sounds/music/" + location;

    /// <summary>The location's background sound, for the SoundEffects field of its Scene component.</summary>
    public static string Ambience(string location) => "sounds/ambience/" + location;

    /// <summary>
    /// Where the game looks for the recording of a numbered line: the first digit picks the
    /// folder, the rest follow with "_" after their first two (10100001 → sounds/SPEECH1/01_00001).
    /// </summary>
    public static string Speech(int id)
    {
        var set = id / 10000000;
        var digits = id.ToString(CultureInfo.InvariantCulture)[1..];
        return "sounds/SPEECH" + set.ToString(CultureInfo.InvariantCulture) + "/" + digits.Insert(2, "_");
    }
}

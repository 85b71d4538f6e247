using System.Numerics;
using Tandem.ContentGen.Characters.Rendering;

namespace Tandem.ContentGen.Characters;

/// <summary>Pieces both characters are built from: hands, shoes, two-part limbs.</summary>
public static class FigureParts
{
    /// <summary>A mitten hand with a thumb, at the end of a forearm pointing along <paramref name="forearm"/>.</summary>
    public static void Hand(FigureBuilder figure, Vector3 wrist, Vector3 forearm, float side, float size, float grip, Material skin, int group)
    {
        var hand = Frame3.Pointing(wrist, forearm, Vector3.UnitZ);
        figure.Ellipsoid(hand, new Vector3(0, size * 0.7f, 0), new Vector3(size * 0.8f, size * (1f - grip * 0.22f), size * 0.62f), skin, group);
        figure.Ellipsoid(hand, new Vector3(-side * size * 0.25f, size * 0.45f, size * 0.5f), new Vector3(size * 0.32f, size * 0.5f, size * 0.32f), skin, group);
    }

    /// <summary>A shoe pointing forward, its sole on the ground line when the ankle is at its standing height.</summary>
    public static void Shoe(FigureBuilder figure, Vector3 ankle, float ankleHeight, Vector3 radii, float toe, Material leather, int group)
    {
        var frame = Frame3.Figure.Moved(ankle);
        figure.Ellipsoid(frame, new Vector3(0, radii.Y - ankleHeight, toe), radii, leather, group);
    }

    /// <summary>Upper and lower segment of an arm or a leg, painted as one piece.</summary>
    public static void Limb(FigureBuilder figure, Vector3 root, Vector3 joint, Vector3 end, float r0, float r1, float r2, Material material, int group)
    {
        figure.Limb(root, joint, r0, r1, material, group);
        figure.Limb(joint, end, r1, r2, material, group);
    }
}

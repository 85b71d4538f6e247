/*
 * Paints a crate from back to front: a floor shadow, three horizontal slats, two uprights over the
 * slat ends, then the nails that seem to hold them together.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A slatted wooden crate, front face only: the classic storeroom filler.</summary>
public static class Crate
{
    public static void Paint(SKCanvas canvas, SKRect face, SeededRandom random, SKPoint light)
    {
        Light.ContactShadow(canvas, new SKPoint(face.MidX + 8, face.Bottom), face.Width * 0.6f, 10, 0.5f);
        var slat = face.Height / 3f;
        for (var i = 0; i < 3; i++)
        {
            // Trimming 1 unit above and below leaves a 2-unit gap between slats: a face 90 high
            // gives slats 28 high.
            var r = new SKRect(face.Left, face.Top + i * slat + 1, face.Right, face.Top + (i + 1) * slat - 1);
            Timber.Piece(canvas, r, Palette.Mix(Palette.WoodLight, Palette.Ochre, random.NextFloat() * 0.4f), random, light);
        }

        foreach (var x in new[] { face.Left, face.Right - 12 })
        {
            Timber.Piece(canvas, new SKRect(x, face.Top, x + 12, face.Bottom), Palette.Wood, random, light);
        }

        // The nails sit 6 units in, on the centre line of the 12-unit uprights, one at the
        // mid-height of each slat.
        using var nails = Brush.Fill(Palette.Iron);
        foreach (var x in new[] { face.Left + 6, face.Right - 6 })
        {
            for (var i = 0; i < 3; i++)
            {
                canvas.DrawCircle(x, face.Top + i * slat + slat / 2, 1.8f, nails);
            }
        }
    }
}

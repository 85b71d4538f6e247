using System.Globalization;
using Tandem.Platform.Desktop.Tests.Support;

namespace Tandem.Platform.Desktop.Tests.Rendering;

[Collection(RenderCollection.Name)]
public sealed class TextRenderTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void DrawText_Should_RasteriseCyrillicInDrawOrder_When_AQuadIsDrawnOverIt()
    {
        var run = HostRun.Start(folder, RenderCases.Text);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        Assert.NotNull(run.Screenshot);
        var measured = run.Log.Select(l => l.IndexOf(RenderCases.MeasuredPrefix, StringComparison.Ordinal) is var i and >= 0 ? l[(i + RenderCases.MeasuredPrefix.Length)..] : null)
            .OfType<string>()
            .Select(s => s.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .Single();
        var (width, lineHeight, standIn) = (measured[0], measured[1], measured[2]);

        // Measured by the font itself, not by the stand-in advance used when no font is found.
        Assert.NotEqual(standIn, width);
        Assert.InRange(width, 100f, 400f);
        var x0 = (int)RenderCases.LabelRect.X;
        var y0 = (int)RenderCases.LabelRect.Y;
        var half = (int)(width / 2);
        var yellowLeft = Count(run.Screenshot, x0, y0, half, (int)lineHeight, p => p.R > 128 && p.G > 128 && p.B < 64);
        var coveredNotWhite = Count(run.Screenshot, x0 + half, y0, (int)width - half, (int)lineHeight, p => p != (255, 255, 255));
        var beyondNotBlack = Count(run.Screenshot, x0 + (int)width + 20, y0, 100, (int)lineHeight, p => p != (0, 0, 0));

        Assert.True(yellowLeft > 100, $"only {yellowLeft} yellow text pixels in the left half of the label");
        Assert.Equal(0, coveredNotWhite);
        Assert.Equal(0, beyondNotBlack);
    }

    /// <summary>
    /// Glyphs asked for ahead are on the atlas before their text is first drawn, so that draw adds
    /// nothing to it (the frame pays nothing for them); a text of characters nobody asked for still
    /// gets its glyphs rasterised as it is drawn.
    /// </summary>
    [Fact]
    public void WarmGlyphs_Should_PutTheGlyphsOnTheAtlasAheadOfTheirFirstDraw()
    {
        var run = HostRun.Start(folder, RenderCases.GlyphsAhead);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        var reports = run.Log.Where(l => l.Contains(RenderCases.GlyphsAheadPrefix, StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(RenderCases.GlyphsAheadPrefix, StringComparison.Ordinal) + RenderCases.GlyphsAheadPrefix.Length)..]);
        Assert.Equal(["queued 22", "warmed text changed the atlas: False", "cold text changed the atlas: True"], reports);
    }

    /// <summary>
    /// The atlas is small and grows by pages: glyphs asked for ahead beyond the first page are on a
    /// later one before their first draw, and text drawn from there shows.
    /// </summary>
    [Fact]
    public void WarmGlyphs_Should_FillFurtherAtlasPages_When_OnePageIsFull()
    {
        var run = HostRun.Start(folder, RenderCases.GlyphPages);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        Assert.NotNull(run.Screenshot);
        var report = run.Log.Select(l => l.IndexOf(RenderCases.GlyphPagesPrefix, StringComparison.Ordinal) is var i and >= 0 ? l[(i + RenderCases.GlyphPagesPrefix.Length)..] : null)
            .OfType<string>()
            .Single();
        var pages = int.Parse(report["pages ".Length..report.IndexOf(',', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
        Assert.True(pages > 1, $"the glyphs asked for fit one page ({report}), so nothing here reaches a second one");
        Assert.EndsWith("drawn text changed the atlas: False", report, StringComparison.Ordinal);
        var lit = Count(run.Screenshot, (int)RenderCases.LabelRect.X, (int)RenderCases.LabelRect.Y, 400, 150, p => p.R > 128 && p.G > 128 && p.B > 128);
        Assert.True(lit > 500, $"only {lit} text pixels where the glyphs of a later page are drawn");
    }

    public void Dispose() => folder.Dispose();

    private static int Count(Screenshot shot, int x, int y, int width, int height, Func<(int R, int G, int B), bool> match)
    {
        var count = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                count += match(shot.At(i, j)) ? 1 : 0;
            }
        }

        return count;
    }
}

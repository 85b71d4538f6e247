using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Tandem.Platform.Diagnostics;
using Vector2 = System.Numerics.Vector2;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>
/// Text through a runtime-rasterised font, so every size and script the font covers works. With no
/// font it draws nothing but still measures with a fixed advance, so layouts keep their shape.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private const float FallbackAdvancePerSize = 0.5f;
    private const float FallbackLineHeightPerSize = 1.2f;

    /// <summary>
    /// The side of a glyph atlas page. A room's text (the subtitle size and the interface's) fills
    /// a strip of a page this size, and a software device keeps every page in the process's memory,
    /// so the pages are small and another is added when one is full.
    /// </summary>
    public const int AtlasPageSide = 512;

    private readonly FontSystem? fonts;

    // The same font without a stand-in for missing glyphs, so a glyph it lacks has no advance.
    private readonly FontSystem? lookup;
    private readonly SpriteBatch spriteBatch;
    private readonly Dictionary<(char C, float Size), float> advances = [];
    private readonly Queue<(string Characters, float Size)> toWarm = new();
    private readonly HashSet<(string Characters, float Size)> warmAsked = [];
    private readonly AtlasOnly atlasOnly;
    private int warmedOfFirst;
    private bool begun;

    public TextDrawer(GraphicsDevice device, string? fontPath)
    {
        spriteBatch = new SpriteBatch(device);
        atlasOnly = new AtlasOnly(device);
        var path = FontLocator.Find(fontPath);
        if (path is null)
        {
            Log.Error($"No TrueType font found: text will not be drawn. Install DejaVu Sans (fonts-dejavu-core) or set {FontLocator.EnvironmentVariable} to a .ttf file");
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            var system = new FontSystem(new FontSystemSettings { TextureWidth = AtlasPageSide, TextureHeight = AtlasPageSide });
            system.AddFont(bytes);
            var glyphs = new FontSystem { DefaultCharacter = null };
            glyphs.AddFont(bytes);
            fonts = system;
            lookup = glyphs;
            Log.Info($"Font {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Font {path} cannot be read ({e.Message}): text will not be drawn");
        }
    }

    public bool HasFont => fonts is not null;

    public bool IsDrawing => begun;

    public void Draw(string text, float size, Vector2 topLeft, Microsoft.Xna.Framework.Color premultiplied) =>
        Draw(text, size, topLeft, Vector2.One, 0f, premultiplied);

    public void Draw(string text, float size, Vector2 topLeft, Vector2 scale, float rotation, Microsoft.Xna.Framework.Color premultiplied)
    {
        if (fonts is null || string.IsNullOrEmpty(text) || !(size > 0f))
        {
            return;
        }

        if (!begun)
        {
            spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            begun = true;
        }

        var font = fonts.GetFont(size);
        var at = new Microsoft.Xna.Framework.Vector2(topLeft.X, topLeft.Y);
        if (scale == Vector2.One && rotation == 0f)
        {
            spriteBatch.DrawString(font, text, at, premultiplied);
        }
        else
        {
            spriteBatch.DrawString(font, text, at, premultiplied, rotation, Microsoft.Xna.Framework.Vector2.Zero, new Microsoft.Xna.Framework.Vector2(scale.X, scale.Y));
        }
    }

    /// <summary>Glyphs asked for ahead and not yet on the atlas.</summary>
    public int GlyphsToWarm
    {
        get
        {
            var count = -warmedOfFirst;
            foreach (var (characters, _) in toWarm)
            {
                count += characters.Length;
            }

            return count;
        }
    }

    /// <summary>Queues the characters' glyphs at the size for <see cref="WarmSome"/>; a set already asked for at that size is not queued again.</summary>
    public void Warm(string characters, float size)
    {
        if (fonts is not null && !string.IsNullOrEmpty(characters) && size > 0f && warmAsked.Add((characters, size)))
        {
            toWarm.Enqueue((characters, size));
        }
    }

    /// <summary>
    /// Puts up to that many queued glyphs on the atlas. Rasterising a glyph and writing it into the
    /// atlas texture takes the drawing thread, so it is spread over frames ahead of the text that needs it.
    /// </summary>
    public void WarmSome(int glyphs)
    {
        while (fonts is not null && glyphs > 0 && toWarm.TryPeek(out var next))
        {
            var count = Math.Min(glyphs, next.Characters.Length - warmedOfFirst);
            fonts.GetFont(next.Size).DrawText(atlasOnly, new StringSegment(next.Characters, warmedOfFirst, count), Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.Transparent);
            glyphs -= count;
            warmedOfFirst += count;
            if (warmedOfFirst >= next.Characters.Length)
            {
                toWarm.Dequeue();
                warmedOfFirst = 0;
            }
        }
    }

    /// <summary>How many atlas pages the glyphs drawn so far fill.</summary>
    internal int AtlasPages => fonts?.Atlases.Count ?? 0;

    /// <summary>The pixels of the glyph atlases, in order, for tests that check what a draw adds to them.</summary>
    internal byte[] AtlasPixels()
    {
        var all = new List<byte>();
        foreach (var atlas in fonts?.Atlases ?? [])
        {
            var pixels = new byte[atlas.Width * atlas.Height * 4];
            atlas.Texture.GetData(pixels);
            all.AddRange(pixels);
        }

        return [.. all];
    }

    /// <summary>The glyph's own advance, without kerning; 0 for a character the font lacks, whatever it draws in its place.</summary>
    public float GlyphAdvance(char c, float size)
    {
        if (lookup is null || !(size > 0f))
        {
            return size * FallbackAdvancePerSize;
        }

        if (advances.TryGetValue((c, size), out var known))
        {
            return known;
        }

        var advance = 0f;
        foreach (var glyph in lookup.GetFont(size).GetGlyphs(c.ToString(), Microsoft.Xna.Framework.Vector2.Zero))
        {
            advance += glyph.XAdvance;
        }

        advances[(c, size)] = advance;
        return advance;
    }

    public Vector2 Measure(string text, float size)
    {
        if (fonts is null || !(size > 0f))
        {
            return new Vector2(text.Length * size * FallbackAdvancePerSize, size * FallbackLineHeightPerSize);
        }

        var font = fonts.GetFont(size);
        var width = string.IsNullOrEmpty(text) ? 0f : font.MeasureString(text).X;
        return new Vector2(width, font.LineHeight);
    }

    /// <summary>Sends the queued text, so that what is drawn next lands on top of it.</summary>
    public void Flush()
    {
        if (begun)
        {
            spriteBatch.End();
            begun = false;
        }
    }

    public void Dispose()
    {
        toWarm.Clear();
        fonts?.Dispose();
        lookup?.Dispose();
        spriteBatch.Dispose();
    }

    /// <summary>A renderer that draws nothing: the text's glyphs still go onto the atlas on the way.</summary>
    private sealed class AtlasOnly(GraphicsDevice device) : IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice { get; } = device;

        public void Draw(Texture2D texture, Microsoft.Xna.Framework.Vector2 pos, Microsoft.Xna.Framework.Rectangle? src, Microsoft.Xna.Framework.Color color, float rotation, Microsoft.Xna.Framework.Vector2 scale, float depth)
        {
        }
    }
}

using Tandem.Platform.Desktop.Rendering;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;
using Tandem.Platform.World;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>What each render test sets up once the engine has started, run inside the child process.</summary>
public static class RenderCases
{
    public const string Sprites = "sprites";
    public const string Text = "text";
    public const string LastFrame = "last-frame";
    public const string BrokenPictures = "broken-pictures";
    public const string LoadedPrefix = "PICTURE: ";
    public const string Decode = "decode";
    public const string CoveredText = "covered-text";
    public const string Capture = "capture";
    public const string GlyphsAhead = "glyphs-ahead";
    public const string GlyphsAheadPrefix = "GLYPHS AHEAD: ";
    public const string GlyphPages = "glyph-pages";
    public const string GlyphPagesPrefix = "GLYPH PAGES: ";
    public const string CapturePrefix = "CAPTURE: ";
    public const string GlyphsPrefix = "GLYPHS: ";
    public const string CoveredWord = "Hidden text";
    public const char MissingGlyph = '\u4E00';
    public const string MeasuredPrefix = "TEXT: measured ";
    public const string ClockPrefix = "CLOCK: ";
    public const string Detail = "detail";
    public const string DetailPrefix = "DETAIL: ";

    public const int DefaultFrames = 3;

    /// <summary>The copy is there once the frame asked for has been drawn, which may be a few updates later.</summary>
    public const int CaptureFrames = 10;

    /// <summary>Enough for the glyphs asked for ahead (a few a frame) and then a draw of each text.</summary>
    public const int GlyphsAheadFrames = 40;

    /// <summary>Enough for a page-filling set of glyphs asked for ahead, then a draw.</summary>
    public const int GlyphPagesFrames = 40;

    public static readonly RectF LabelRect = new(100, 100, 800, 200);

    /// <summary>How many frames the host draws for the case before it saves the screenshot.</summary>
    public static int Frames(string name) => name switch
    {
        LastFrame => FrameColourLayers.Colours.Length,
        Capture => CaptureFrames,
        GlyphsAhead => GlyphsAheadFrames,
        GlyphPages => GlyphPagesFrames,
        _ => DefaultFrames,
    };

    public static Action<Engine> Get(string name) => name switch
    {
        Sprites => engine =>
        {
            if (engine.Instantiate("Locations/Test") is null)
            {
                Log.Error("the test location did not load");
            }

            AddMesh(engine);
            engine.World.CreateNode("clock").AddComponent<ClockProbe>();
        },
        Text => engine =>
        {
            engine.Camera.Background = Color.Black;
            engine.World.CreateNode("probe").AddComponent<TextProbe>();
        },
        LastFrame => engine => engine.World.CreateNode("layers").AddComponent<FrameColourLayers>(),
        BrokenPictures => LoadEveryPicture,
        Decode => DecodeProbe.Run,
        CoveredText => CoverText,
        Capture => engine =>
        {
            engine.Camera.Background = new Color(0.2f, 0.6f, 0.4f);
            engine.World.CreateNode("capture").AddComponent<CaptureProbe>();
        },
        GlyphsAhead => engine => engine.World.CreateNode("glyphs").AddComponent<GlyphsAheadProbe>(),
        GlyphPages => engine =>
        {
            engine.Camera.Background = Color.Black;
            engine.World.CreateNode("pages").AddComponent<GlyphPagesProbe>();
        },
        Detail => ReportDetail,
        _ => throw new ArgumentException($"no render case {name}", nameof(name)),
    };

    /// <summary>
    /// A one-unit square mesh at (0, −2), centred on pixel (640, 560), textured with a made 2×1
    /// texture: opaque yellow on the left, white at half opacity on the right.
    /// </summary>
    private static void AddMesh(Engine engine)
    {
        var texture = engine.Renderer.CreateTexture("made", 2, 1, [255, 255, 0, 255, 255, 255, 255, 128]);
        var node = engine.World.CreateNode("mesh");
        node.Position = new System.Numerics.Vector3(0f, -2f, 0f);
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Texture = texture;
        mesh.Mesh = new Mesh
        {
            Vertices = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)],
            Uvs = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>Loads the test location and logs the size its page reports and the size the device holds.</summary>
    private static void ReportDetail(Engine engine)
    {
        if (engine.Instantiate("Locations/Test") is null)
        {
            Log.Error("the test location did not load");
        }

        if (engine.World.Find("box")?.GetComponent<SpriteRenderer>()?.Sprite?.Texture is DesktopTexture page)
        {
            Log.Info(FormattableString.Invariant($"{DetailPrefix}{page.Width}x{page.Height} painted, {page.Texture.Width}x{page.Texture.Height} held"));
        }
    }

    /// <summary>Loads each sprite of the content's "Sprites/" folder, alone or from its sheet, and logs whether it came.</summary>
    private static void LoadEveryPicture(Engine engine)
    {
        var folder = Path.Combine(engine.Content.Root, "Sprites");
        foreach (var file in Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var path = File.Exists(Path.Combine(folder, name + ".sheet.xml")) ? $"Sprites/{name}/box" : $"Sprites/{name}";
            var sprite = engine.Content.LoadSprite(path);
            Log.Info($"{LoadedPrefix}{path} {(sprite is null ? "none" : FormattableString.Invariant($"{sprite.Rect.Width}x{sprite.Rect.Height}"))}");
        }
    }

    /// <summary>
    /// A blue panel of 8 × 3 units at the origin (pixels 240 to 1040 by 210 to 510) with a yellow
    /// text mesh on it, 64 pixels high and centred on pixel (640, 360); then a red panel of 4 × 3
    /// units at (2, 0), over the right half of the first, pixels 640 to 1040. All on the UI layer,
    /// in that order. Logs the font's glyph advances and the measured width of the word.
    /// </summary>
    private static void CoverText(Engine engine)
    {
        engine.Camera.Background = Color.Black;
        Panel(engine, "back", new Color(0f, 0f, 1f), 0f, 8f, 0);
        var node = engine.World.CreateNode("label");
        var text = node.AddComponent<TextMesh>();
        text.Text = CoveredWord;
        text.FontSize = 64;
        text.CharacterSize = 0.1f;
        text.Color = new Color(1f, 1f, 0f);
        text.SortingLayerName = SortingLayers.UI;
        text.SortingOrder = 1;
        Panel(engine, "front", new Color(1f, 0f, 0f), 2f, 4f, 2);

        var sum = CoveredWord.Sum(c => text.GlyphAdvance(c));
        var measured = engine.Renderer.MeasureText(CoveredWord, 64f).X;
        Log.Info(FormattableString.Invariant($"{GlyphsPrefix}{text.GlyphAdvance('W')} {text.GlyphAdvance(MissingGlyph)} {sum} {measured}"));
    }

    private static void Panel(Engine engine, string name, Color color, float x, float width, int order)
    {
        var texture = engine.Renderer.CreateTexture(name, 1, 1, [255, 255, 255, 255]);
        var node = engine.World.CreateNode(name);
        node.Position = new System.Numerics.Vector3(x, 0f, 0f);
        node.LocalScale = new System.Numerics.Vector3(width, 3f, 1f);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(name, texture, new RectF(0f, 0f, 1f, 1f), new System.Numerics.Vector2(0.5f, 0.5f), 1f);
        sprite.Color = color;
        sprite.SortingLayerName = SortingLayers.UI;
        sprite.SortingOrder = order;
    }

    /// <summary>Logs the game time each drawn frame sees.</summary>
    /// <summary>Asks for a small copy of the first frame, and reports its size and mean colour in the next.</summary>
    private sealed class CaptureProbe : Component
    {
        private int frame;
        private bool reported;

        protected override void Update()
        {
            frame++;
            var renderer = World.Engine.Renderer;
            if (frame == 1)
            {
                World.Engine.CaptureFrame(64, 36);
                return;
            }

            if (!reported && renderer.CapturedFrame is { } shot)
            {
                reported = true;
                long r = 0, g = 0, b = 0;
                for (var i = 0; i < shot.Rgba.Length; i += 4)
                {
                    r += shot.Rgba[i];
                    g += shot.Rgba[i + 1];
                    b += shot.Rgba[i + 2];
                }

                var n = shot.Rgba.Length / 4;
                Log.Info(FormattableString.Invariant($"{CapturePrefix}{shot.Width}x{shot.Height} {r / n},{g / n},{b / n}"));
            }
        }
    }

    /// <summary>
    /// Asks for a text's glyphs ahead, and once they are ready draws that text, then a text of other
    /// characters; after each draw it logs whether the glyph atlas changed.
    /// </summary>
    private sealed class GlyphsAheadProbe : Component
    {
        public const string Warmed = "Утро ярмарки! Слышишь?";
        public const string Cold = "Ωμέγα";
        private const float Size = 30f;
        private const int DrawFrames = 4;

        private readonly GuiStyle style = new() { FontSize = (int)Size, TextColor = Color.White };
        private int frame;
        private int phase;
        private int until;
        private byte[] atlas = [];

        private DesktopRenderer Renderer => (DesktopRenderer)World.Engine.Renderer;

        protected override void Update()
        {
            frame++;
            switch (phase)
            {
                case 0:
                    Renderer.WarmGlyphs(Warmed, Size);
                    Log.Info($"{GlyphsAheadPrefix}queued {Renderer.GlyphsToWarm}");
                    phase = 1;
                    break;
                case 1 when Renderer.GlyphsToWarm == 0:
                    atlas = Renderer.GlyphAtlasPixels();
                    (phase, until) = (2, frame + DrawFrames);
                    break;
                case 2 or 3 when frame >= until:
                    var now = Renderer.GlyphAtlasPixels();
                    Log.Info($"{GlyphsAheadPrefix}{(phase == 2 ? "warmed" : "cold")} text changed the atlas: {!now.AsSpan().SequenceEqual(atlas)}");
                    (atlas, phase, until) = (now, phase + 1, frame + DrawFrames);
                    break;
            }
        }

        protected override void OnGUI()
        {
            if (phase is 2 or 3)
            {
                World.Engine.Gui.Label(LabelRect, phase == 2 ? Warmed : Cold, style);
            }
        }
    }

    /// <summary>
    /// Asks ahead for more large glyphs than one atlas page holds, and once they are ready draws the
    /// last of them, which sit on a later page; logs the pages and whether that draw changed the atlas.
    /// </summary>
    private sealed class GlyphPagesProbe : Component
    {
        public const string Drawn = "wxyz";
        private const float Size = 96f;

        private readonly GuiStyle style = new() { FontSize = (int)Size, TextColor = Color.White };
        private bool asked;
        private bool drawing;
        private int drawnFrames;
        private byte[] atlas = [];

        private DesktopRenderer Renderer => (DesktopRenderer)World.Engine.Renderer;

        protected override void Update()
        {
            if (!asked)
            {
                // Every printable ASCII character, in order, so the drawn ones are asked for last.
                Renderer.WarmGlyphs(new string([.. Enumerable.Range('!', '~' - '!' + 1).Select(c => (char)c)]), Size);
                asked = true;
            }
            else if (!drawing && Renderer.GlyphsToWarm == 0)
            {
                atlas = Renderer.GlyphAtlasPixels();
                drawing = true;
            }
            else if (drawing && ++drawnFrames == 4)
            {
                Log.Info($"{GlyphPagesPrefix}pages {Renderer.GlyphAtlasPages}, drawn text changed the atlas: {!Renderer.GlyphAtlasPixels().AsSpan().SequenceEqual(atlas)}");
            }
        }

        protected override void OnGUI()
        {
            if (drawing)
            {
                World.Engine.Gui.Label(LabelRect, Drawn, style);
            }
        }
    }

    private sealed class ClockProbe : Component
    {
        protected override void OnGUI() => Log.Info(FormattableString.Invariant($"{ClockPrefix}{World.Clock.Time:0.0000}"));
    }

    /// <summary>Writes a Cyrillic word, then covers its right half with a white quad in the same pass.</summary>
    private sealed class TextProbe : Component
    {
        public const string Word = "Привет";
        public const int Size = 64;

        private readonly GuiStyle style = new() { FontSize = Size, TextColor = new Color(1f, 1f, 0f) };
        private bool reported;

        protected override void OnGUI()
        {
            var gui = World.Engine.Gui;
            var measured = gui.Backend.MeasureText(Word, Size);
            if (!reported)
            {
                reported = true;
                Log.Info(FormattableString.Invariant($"{MeasuredPrefix}{measured.X} {measured.Y} {Word.Length * Size * 0.5f}"));
            }

            gui.Label(LabelRect, Word, style);
            var half = MathF.Floor(measured.X / 2);
            gui.DrawTexture(new RectF(LabelRect.X + half, LabelRect.Y, measured.X - half, measured.Y), gui.Backend.White);
        }
    }
}

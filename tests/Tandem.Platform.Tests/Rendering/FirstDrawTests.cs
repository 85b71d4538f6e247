/*
 * Lays down a small room with an ordinary page, bar.png, and a first-draw page, menu.png, then
 * checks when they are decoded, uploaded and shown. Write puts the files in place, a ContentStore
 * loads sprites from them, and Draw sends sprites through a FrameRecorder and returns the textures
 * that reached the device. CountingRenderer is the device beneath them, and its lists of created
 * and drawn textures are the main evidence. The tests that wait for a decode repeat UploadPrepared
 * and Draw up to a fixed count, so a decode that does not finish fails the test instead of hanging
 * it.
 */
using System.Numerics;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Rendering;

/// <summary>
/// A sheet marked upload="firstDraw" becomes a texture only when a frame draws it, and no frame
/// reaches the device with that picture missing: it is either made in the frame or the frame waits.
/// </summary>
public sealed class FirstDrawTests
{
    /// <summary>
    /// The menu node starts inactive but is still part of the template, so listing and building the
    /// room meet its sprite although nothing draws it.
    /// </summary>
    private const string Panel = """
        <template><node name="Room">
          <node name="bar"><component type="SpriteRenderer" Sprite="UI/bar/strip" /></node>
          <node name="menu" active="false"><component type="SpriteRenderer" Sprite="UI/menu/board" /></node>
        </node></template>
        """;

    [Fact]
    public void LoadSprite_Should_LeaveAFirstDrawPageOffTheDevice_UntilAFrameDrawsIt_ThenUploadItOnce()
    {
        using var t = new TestEngine();
        Write(t);
        var device = new CountingRenderer(t.Backend.NullRenderer);
        var content = new ContentStore(t.Engine.Content.Root, device);
        var recorder = new FrameRecorder(device);

        var bar = content.LoadSprite("UI/bar/strip")!;
        var board = content.LoadSprite("UI/menu/board")!;
        Draw(recorder, bar);
        Draw(recorder, bar);

        // Two frames have been drawn by now, but with the bar alone, so loading the board's sprite
        // must not have created menu.png.
        Assert.Equal(["bar.png"], device.Created);
        var waiting = Assert.IsType<FirstDrawTexture>(board.Texture);
        // The size has to be known before any upload, because sprites are laid out on the page
        // from it.
        Assert.Equal((32, 16), (waiting.Width, waiting.Height));
        Assert.Null(waiting.Uploaded);

        // The second, identical frame is there to catch a repeated upload: Created would then hold
        // menu.png twice.
        Draw(recorder, bar, board);
        Draw(recorder, bar, board);

        Assert.Equal(["bar.png", "menu.png"], device.Created);
        // The board is drawn last, so the final entry is its quad, and it must carry the uploaded
        // texture rather than the waiting wrapper.
        Assert.Same(waiting.Uploaded, device.LastFrame[^1]);
        Assert.DoesNotContain(device.LastFrame, texture => texture is FirstDrawTexture);
    }

    [Fact]
    public void HeldFrames_Should_KeepTheLastFrameUp_UntilTheNewPictureIsUploaded_NeverShowingThePanelWithoutIt()
    {
        using var t = new TestEngine();
        Write(t);
        var device = new CountingRenderer(t.Backend.NullRenderer);
        var content = new ContentStore(t.Engine.Content.Root, device);
        var recorder = new FrameRecorder(device) { HoldFramesForPictures = true };
        var bar = content.LoadSprite("UI/bar/strip")!;
        var board = content.LoadSprite("UI/menu/board")!;
        // The gate closes after both loads, so a decode they run on this thread cannot block while
        // Open is still to come.
        device.Gated = true;
        var barOnDevice = Draw(recorder, bar).Single();

        // The decode cannot finish yet: the frame that opens the panel is not shown, the old one stays.
        var first = Draw(recorder, bar, board);

        // Draw replays whether or not the frame changed, so the device list must still show the
        // bar alone, with no half-finished panel.
        Assert.False(recorder.Changed);
        Assert.Equal([barOnDevice], first);
        device.Open();
        var frames = new List<ITexture[]>();
        // The decode finishes on another thread at an unknown moment, hence the polling. The loop
        // ends at the first changed frame, and running out of rounds leaves the list empty, which
        // Assert.Single reports.
        for (var i = 0; i < 100_000 && frames.Count == 0; i++)
        {
            // Finished decodes are uploaded before the draw, so the frame recorded next can
            // already use the picture.
            content.UploadPrepared();
            var shown = Draw(recorder, bar, board);
            if (recorder.Changed)
            {
                frames.Add(shown);
            }
            else
            {
                Assert.Equal([barOnDevice], shown);
                Thread.Yield();
            }
        }

        var opened = Assert.Single(frames);
        Assert.Equal([barOnDevice, ((FirstDrawTexture)board.Texture).Uploaded!], opened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FirstFrame_And_AFrameToCopy_Should_DrawThePictureAtOnce_WhenFramesMayBeHeld(bool copyOfALaterFrame)
    {
        using var t = new TestEngine();
        Write(t);
        var device = new CountingRenderer(t.Backend.NullRenderer);
        var content = new ContentStore(t.Engine.Content.Root, device);
        var recorder = new FrameRecorder(device) { HoldFramesForPictures = true };
        var bar = content.LoadSprite("UI/bar/strip")!;
        var board = content.LoadSprite("UI/menu/board")!;
        // Two cases in which holding is not allowed: with false there is no earlier frame to keep
        // up, and with true a copy has been requested, which must show the new picture and not the
        // old frame.
        if (copyOfALaterFrame)
        {
            Draw(recorder, bar);
            recorder.CaptureFrame(8, 8);
        }

        // Neither UploadPrepared nor a retry follows, so the board's picture has to be decoded and
        // uploaded within this one frame.
        var shown = Draw(recorder, bar, board);

        Assert.True(recorder.Changed);
        Assert.Equal(2, shown.Length);
        Assert.Same(((FirstDrawTexture)board.Texture).Uploaded, shown[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedDecode_Should_BeLoggedOnceNamingTheFile_AndTheFramesGoOnWithoutIt(bool hold)
    {
        using var t = new TestEngine();
        Write(t);
        using var log = Log.Capture();

        var device = new CountingRenderer(t.Backend.NullRenderer);
        var content = new ContentStore(t.Engine.Content.Root, device);
        var recorder = new FrameRecorder(device) { HoldFramesForPictures = hold };
        var bar = content.LoadSprite("UI/bar/strip")!;
        var board = content.LoadSprite("UI/menu/board")!;

        // The header says 32×16, but there are no pixels behind it for the real decoder.
        device.Decode = TextureDecoder.Decode;
        var barOnDevice = Draw(recorder, bar).Single();
        var waiting = (FirstDrawTexture)board.Texture;

        // IsReady is expected to turn true after a failure too, which ends the loop. Failed,
        // checked below, tells that outcome from a successful upload.
        for (var i = 0; i < 100_000 && !waiting.IsReady; i++)
        {
            Draw(recorder, bar, board);
            content.UploadPrepared();
            Thread.Yield();
        }

        // Both draws come after the failure: the first shows that the frame goes on with the bar
        // alone, the second gives a repeated log entry a chance to appear.
        var shown = Draw(recorder, bar, board);
        Draw(recorder, bar, board);

        Assert.True(waiting.Failed);
        Assert.Equal([barOnDevice], shown);
        var file = Path.Combine(content.Root, "UI", "menu.png");
        // Single covers the whole run, so the many draws above may produce just one line naming
        // this file.
        var error = Assert.Single(log.Lines, l => l.Message.Contains(file, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Picture {file} cannot be drawn: {file} is not a readable image", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void PrepareTemplate_Should_NotDecodeAheadAPageThatWaitsForItsFirstDraw()
    {
        using var t = new TestEngine();
        Write(t);
        var content = new ContentStore(t.Engine.Content.Root, new CountingRenderer(t.Backend.NullRenderer));

        // Where and Select are deferred, so the filtering runs when the pages are compared below,
        // after the preparation has finished.
        var pages = TemplateAssets.List(content, "Locations/Room").Where(a => a.Kind == AssetKind.Texture).Select(a => (a.Path, a.AtFirstDraw));
        content.PrepareTemplate("Locations/Room");
        content.FinishListing();

        Assert.Equal([("UI/bar", false), ("UI/menu", true)], pages);
        // Of the two pages listed, only UI/bar counts as being prepared. The count is read after
        // FinishListing, since a listing still under way could give a lower number.
        Assert.Equal(1, content.PreparingCount);
    }

    [Fact]
    public void TheHeadStart_Should_NotDecodeAPageThatWaitsForItsFirstDraw_AndTheBuildLeavesItWaiting()
    {
        using var t = new TestEngine();
        Write(t);
        // This decoder comes straight from the null renderer, so the head start's decodes bypass
        // CountingRenderer and its gate.
        var headStart = ContentHeadStart.Begin(t.Engine.Content.Root, ["Locations/Room"], t.Backend.NullRenderer.DecodeTexture);
        var device = new CountingRenderer(t.Backend.NullRenderer);
        var content = new ContentStore(t.Engine.Content.Root, device, null, headStart);

        // The head start's listing is the one the store takes: once it is over, every decode it begins has begun.
        content.PrepareTemplate("Locations/Room");
        content.FinishListing();
        var menuPage = Path.Combine(content.Root, "UI", "menu.png");
        // Null means that the head start holds no decode for this page.
        Assert.Null(headStart.TakeDecode(menuPage));
        var root = new TemplateInstantiator(content, t.Engine.World).Instantiate(content.LoadTemplate("Locations/Room")!, null)!;

        // Children follow the template's order, so index 1 is the inactive menu node. Building it
        // assigns the sprite without uploading its page.
        var menu = root.Children[1].GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal(["bar.png"], device.Created);
        Assert.IsType<FirstDrawTexture>(menu);
    }

    /// <summary>
    /// Must run before sprites or templates are loaded. A sprite's path is its sheet's path plus
    /// its name, as in UI/menu/board, and each sprite covers its whole page, so the PNG sizes match
    /// the sprite sizes.
    /// </summary>
    private static void Write(TestEngine t)
    {
        t.Write("Locations/Room.tpl.xml", Panel);
        t.Write("UI/bar.sheet.xml", """<sheet texture="bar.png"><sprite name="strip" x="0" y="0" width="8" height="4" /></sheet>""");
        t.Write("UI/menu.sheet.xml", """<sheet texture="menu.png" upload="firstDraw"><sprite name="board" x="0" y="0" width="32" height="16" /></sheet>""");
        t.WritePng("UI/bar.png", 8, 4);
        t.WritePng("UI/menu.png", 32, 16);
    }

    /// <summary>One frame of the sprites, recorded and then put on the device; the textures the device was given.</summary>
    private static ITexture[] Draw(FrameRecorder recorder, params Sprite[] sprites)
    {
        recorder.BeginFrame(default);
        foreach (var sprite in sprites)
        {
            // The quads share one place, uv and colour, so two frames differ just in their
            // textures and drawing the same sprites again gives an unchanged frame.
            recorder.DrawQuad(sprite.Texture, new RectF(0, 0, 1, 1), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, new Color(1, 1, 1, 1));
        }

        recorder.EndFrame();
        recorder.Replay();
        // The list is copied because the device clears and refills it at its next BeginFrame. The
        // cast requires a recorder built on a CountingRenderer.
        return ((CountingRenderer)recorder.Device).LastFrame.ToArray();
    }

    /// <summary>The null renderer, counting the textures made and keeping those the last frame drew; its decodes may wait for a gate.</summary>
    private sealed class CountingRenderer(NullRenderer inner) : IRenderBackend
    {
        /// <summary>
        /// Once set, a manual-reset event stays set, so Open releases waiting decodes and lets
        /// later ones straight through.
        /// </summary>
        private readonly ManualResetEventSlim gate = new();
        private readonly List<ITexture> frame = [];

        public bool Gated { get; set; }

        public Func<string, TexturePixels>? Decode { get; set; }

        public List<string> Created { get; } = [];

        public IReadOnlyList<ITexture> LastFrame => frame;

        public int ScreenWidth => inner.ScreenWidth;

        public int ScreenHeight => inner.ScreenHeight;

        public ITexture White => inner.White;

        public void Open() => gate.Set();

        public TexturePixels DecodeTexture(string path)
        {
            if (Gated)
            {
                gate.Wait();
            }

            // With no Decode set, the null renderer supplies the pixels; a test sets it to make
            // the real decoder fail.
            return Decode?.Invoke(path) ?? inner.DecodeTexture(path);
        }

        public ITexture CreateTexture(string name, int width, int height, byte[] rgba)
        {
            Created.Add(name);
            return inner.CreateTexture(name, width, height, rgba);
        }

        /// <summary>
        /// Clearing here and not in EndFrame keeps the finished frame readable through LastFrame
        /// until the next one begins.
        /// </summary>
        public void BeginFrame(Color clear) => frame.Clear();

        public void CaptureFrame(int width, int height) => inner.CaptureFrame(width, height);

        public FrameCapture? CapturedFrame => inner.CapturedFrame;

        public void DrawQuad(ITexture texture, RectF uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color) => frame.Add(texture);

        public void DrawMesh(ITexture texture, ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Color color) => frame.Add(texture);

        /// <summary>
        /// Text adds nothing to the list, which holds the textures of quads and meshes in drawing
        /// order.
        /// </summary>
        public void DrawText(string text, float size, Vector2 topLeft, Color color)
        {
        }

        public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

        public void DrawText(string text, float size, Vector2 topLeft, Vector2 scale, float rotation, Color color)
        {
        }

        public float GlyphAdvance(char c, float size) => inner.GlyphAdvance(c, size);

        public void EndFrame()
        {
        }
    }
}

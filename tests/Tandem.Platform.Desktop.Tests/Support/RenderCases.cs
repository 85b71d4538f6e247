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
    public const string MeasuredPrefix = "TEXT: measured ";

    public static readonly RectF LabelRect = new(100, 100, 800, 200);

    public static Action<Engine> Get(string name) => name switch
    {
        Sprites => engine =>
        {
            if (engine.Instantiate("Locations/Test") is null)
            {
                Log.Error("the test location did not load");
            }
        },
        Text => engine =>
        {
            engine.Camera.Background = Color.Black;
            engine.World.CreateNode("probe").AddComponent<TextProbe>();
        },
        _ => throw new ArgumentException($"no render case {name}", nameof(name)),
    };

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

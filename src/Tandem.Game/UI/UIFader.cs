using Tandem.Game.Core;
using Tandem.Platform.Content;

namespace Tandem.Game.UI;

/// <summary>
/// The full-screen picture with a line of text that fades in over the game. Set with a tag, it
/// announces the tag as a named UI event the moment it is fully opaque, and fades out at once;
/// set without one, it stays until removed.
/// </summary>
public class UIFader : UIControl
{
    public const string TextChild = "Text";

    /// <summary>The UI event to announce when the fade in completes.</summary>
    public string? faderTag;

    public Background[] backgrounds = [];

    public Background defaultBackground = new();

    /// <summary>Copy of the record in force.</summary>
    public Background selectedBackground = new();

    /// <summary>Content: one background record a line (see <see cref="Background"/>).</summary>
    [ContentLines(typeof(Background))]
    public List<string>? Backgrounds;

    /// <summary>Content: the record used when no other matches.</summary>
    [ContentLines(typeof(Background))]
    public string? DefaultBackground;

    private bool contentRead;

    /// <summary>Sets the fader for a text id; the result is how long the caller should wait: the fade in and the hold.</summary>
    public float Set(int textLabel, string? tag, bool fadeIn)
    {
        ReadContent();
        var chosen = defaultBackground;
        faderTag = tag;
        foreach (var record in backgrounds)
        {
            if (NameId.Of(record.textLabel) == textLabel)
            {
                chosen = record;
            }
        }

        selectedBackground = chosen.Copy();
        attenuationScale = 0f;
        attenuationSpeed = selectedBackground.attenuationSpeed;
        UIRenderer().Sprite = selectedBackground.sprite;
        if (GetControl<UITextButton>(TextChild) is { } caption)
        {
            caption.fontSize = selectedBackground.fontSize * 10;
            caption.text = Main.stringsInterface?.GetString(textLabel) ?? string.Empty;
            caption.translate = false;
            caption.TranslateWrapAndAssign();
            caption.SetColor(selectedBackground.textColor);
            caption.UpdateText();
        }

        Show(true, fadeIn);
        Node.SetActive(true);
        Attenuate(attenuation);
        return GetFadeInTime() + selectedBackground.hold;
    }

    public float GetFadeInTime() =>
        selectedBackground.attenuationSpeed < float.Epsilon ? 0f : 1f / selectedBackground.attenuationSpeed;

    public void Remove()
    {
        faderTag = null;
        Show(false, true);
    }

    /// <summary>Fully opaque, or already hidden.</summary>
    public bool Completed() => attenuation == 1f || !Visible;

    public override void SceneObjectInitialize()
    {
        ReadContent();
        base.SceneObjectInitialize();
    }

    public override void SceneObjectUpdate()
    {
        if (faderTag is not null && attenuation != 1f && Visible)
        {
            base.SceneObjectUpdate();
            return;
        }

        if (faderTag is { } tag)
        {
            faderTag = null;
            Show(false, true);
            Main.uiInterface?.PostEvent(tag);
        }

        base.SceneObjectUpdate();
    }

    private void ReadContent()
    {
        if (contentRead)
        {
            return;
        }

        contentRead = true;
        var content = World.Engine?.Content;
        if (Background.Parse(DefaultBackground, content, Name) is { } fallback)
        {
            defaultBackground = fallback;
        }

        if (Backgrounds is { Count: > 0 })
        {
            backgrounds = [.. Backgrounds.Select(line => Background.Parse(line, content, Name)).OfType<Background>()];
        }
    }
}

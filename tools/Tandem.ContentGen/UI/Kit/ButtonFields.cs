/*
 * Sets the lit and resting colours on any UISpeedButton type, returning the same typed component
 * so calls can chain.
 */
using Tandem.Game.UI;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>Fields every kind of speed button shares.</summary>
internal static class ButtonFields
{
    public static TypedComponent<T> Colours<T>(this TypedComponent<T> button, ButtonColours? colours)
        where T : UISpeedButton
    {
        // Null writes neither colour.
        if (colours is { } c)
        {
            button.SetColour(b => b.speedColor, c.Lit).SetColour(b => b.normalColor, c.Normal);
        }

        return button;
    }
}

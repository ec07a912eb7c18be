/*
 * Adds the text, backspace and enter that Raylib reports to whatever the input state already
 * holds, through one shared buffer.
 */
using System.Text;
using AtlasRun.Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Engine.Raylib;

/// <summary>Copies the keyboard's text of the current frame into the engine's input: typed characters, backspace (with its key repeat) and enter.</summary>
internal static class RaylibTextReader
{
    private static readonly StringBuilder Typed = new();

    public static void Read(InputState input)
    {
        Typed.Clear();
        // Each call takes one character off Raylib's queue; 0 means it is empty.
        for (var codepoint = RaylibApi.GetCharPressed(); codepoint > 0; codepoint = RaylibApi.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and values above 0x10FFFF, so those are
            // skipped; 0x1F600 passes and appends two chars.
            if (codepoint <= 0x10FFFF && !(codepoint is >= 0xD800 and <= 0xDFFF))
            {
                Typed.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        if (Typed.Length > 0)
        {
            input.TypedText += Typed.ToString();
        }

        if (RaylibApi.IsKeyPressed(KeyboardKey.Backspace) || RaylibApi.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.BackspaceCount++;
        }

        // Or-ing keeps an enter that an earlier read set.
        input.EnterPressed |= RaylibApi.IsKeyPressed(KeyboardKey.Enter) || RaylibApi.IsKeyPressed(KeyboardKey.KpEnter);
    }
}

using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Engine.Ui;

/// <summary>The tints a button or toggle puts on its target graphic in each state.</summary>
public readonly record struct ColorTint(Color Normal, Color Pressed, Color Disabled)
{
    public static ColorTint Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

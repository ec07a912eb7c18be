using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;

namespace AtlasRun.Platform.Prompts;

/// <summary>The look of every prompt the services draw: two typefaces and the few colours they use.</summary>
public sealed record PromptStyle(Font Bold, Font Regular)
{
    public Color Backdrop { get; init; } = new(0f, 0f, 0f, 0.7f);
    public Color Card { get; init; } = Color.FromHex("#F4F6FA");
    public Color Ink { get; init; } = Color.FromHex("#1B2433");
    public Color Muted { get; init; } = Color.FromHex("#5B6577");
    public Color Primary { get; init; } = Color.FromHex("#2D6CDF");
    public Color Secondary { get; init; } = Color.FromHex("#DDE2EB");
    public Color Danger { get; init; } = Color.FromHex("#C8413B");
    public Color Field { get; init; } = Color.White;
}

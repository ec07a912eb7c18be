using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Results.Titles;

public sealed partial class TitleContainer
{
    /// <summary>One title: its name and its picture.</summary>
    public sealed record Data(string Name, Sprite Sprite);
}

using AtlasRun.Engine.Layout;

namespace AtlasRun.Game.Core.Ui;

/// <summary>Background clouds that drift across this component's rectangle for as long as the scene lives.</summary>
public sealed class Clouds : UIFacade
{
    private readonly List<RectTransform> _clouds = new();

    internal void SetReferences(IEnumerable<RectTransform> clouds)
    {
        _clouds.Clear();
        _clouds.AddRange(clouds);
    }

    protected override void Start() => CommonAnimations?.AnimateClouds(_clouds, Rect);
}

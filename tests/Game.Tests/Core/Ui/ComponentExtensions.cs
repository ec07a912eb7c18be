using AtlasRun.Engine.Objects;

namespace AtlasRun.Game.Tests.Core.Ui;

internal static class ComponentExtensions
{
    /// <summary>Adds a widget and then the component that needs it on the same object.</summary>
    public static TFacade AddComponentAfter<TWidget, TFacade>(this GameObject gameObject)
        where TWidget : Component, new()
        where TFacade : Component, new()
    {
        gameObject.AddComponent<TWidget>();
        return gameObject.AddComponent<TFacade>();
    }
}

using AtlasRun.Container;
using AtlasRun.Container.Factories;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Game.Stage.Indicators;

/// <summary>
/// The work behind <see cref="AnswerIndicator.Factory"/>: copies the template through the scene's container,
/// so the mark is injected before it first runs, under the row it belongs to.
/// </summary>
public sealed class AnswerIndicatorFactory : IFactory<GameObject, RectTransform, bool, float, AnswerIndicator>
{
    private readonly DiContainer _container;

    public AnswerIndicatorFactory(DiContainer container) => _container = container;

    /// <summary>A new mark under <paramref name="parent"/>, placed by its template's local layout. Throws when the template holds no mark.</summary>
    public AnswerIndicator Create(GameObject template, RectTransform parent, bool isCorrect, float pitch)
    {
        var indicator = _container.InstantiateTemplate<AnswerIndicator>(template, parent);
        indicator.SetUp(isCorrect, pitch);
        return indicator;
    }
}

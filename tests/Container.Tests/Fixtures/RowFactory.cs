using AtlasRun.Container.Factories;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Tests.Fixtures;

/// <summary>The work behind <see cref="Row.Factory"/>: copy the template through the container, then hand it its data.</summary>
public sealed class RowFactory : IFactory<GameObject, RectTransform, string, Row>
{
    private readonly DiContainer _container;

    public RowFactory(DiContainer container) => _container = container;

    public Row Create(GameObject template, RectTransform parent, string data)
    {
        var row = _container.InstantiateTemplate<Row>(template, parent);
        row.Data = data;
        return row;
    }
}

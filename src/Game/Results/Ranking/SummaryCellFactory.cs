using AtlasRun.Container;
using AtlasRun.Container.Factories;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Backend;

namespace AtlasRun.Game.Results.Ranking;

/// <summary>
/// The work behind <see cref="SummaryCell.Factory"/> and <see cref="MainSummaryCell.Factory"/>: copies a row template through the scene's container, so
/// the row is injected before it first runs, under the ranking's content, and sets it up for its player.
/// </summary>
public sealed class SummaryCellFactory<TCell> : IFactory<GameObject, RectTransform, PlayerData, TCell>
    where TCell : SummaryCell
{
    private readonly DiContainer _container;

    public SummaryCellFactory(DiContainer container) => _container = container;

    /// <summary>A new row for <paramref name="playerData"/>. Throws when the template holds no row.</summary>
    public TCell Create(GameObject template, RectTransform parent, PlayerData playerData)
    {
        var cell = _container.InstantiateTemplate<TCell>(template, parent);
        cell.Data = playerData;
        cell.SetUp();
        return cell;
    }
}

using AtlasRun.Container;
using AtlasRun.Container.Factories;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>The work behind <see cref="RankingCell.Factory"/>: copies the row template through the container under the list and sets it up.</summary>
public sealed class RankingCellFactory : IFactory<RankingCellData, RankingCell>
{
    private readonly DiContainer _container;

    public RankingCellFactory(DiContainer container) => _container = container;

    public RankingCell Create(RankingCellData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var cell = _container.InstantiateTemplate<RankingCell>(data.Template, data.Parent);
        cell.GameObject.SetActive(true);
        cell.SetUp(data.Rank, data.PlayerData, data.Color, data.SetPicture, data.ShowTitle);
        return cell;
    }
}

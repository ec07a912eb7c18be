using AtlasRun.Container;
using AtlasRun.Container.Factories;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Backend;

namespace AtlasRun.Game.Stage.Leaderboards;

/// <summary>The work behind <see cref="Player.Factory"/>: copies a row template through the scene's container, under the list's content, and fills it.</summary>
public sealed class PlayerFactory : IFactory<GameObject, RectTransform, PlayerData, Player>
{
    private readonly DiContainer _container;

    public PlayerFactory(DiContainer container) => _container = container;

    /// <summary>A new row for <paramref name="data"/> under <paramref name="parent"/>. Throws when the template holds no row.</summary>
    public Player Create(GameObject template, RectTransform parent, PlayerData data)
    {
        var player = _container.InstantiateTemplate<Player>(template, parent);
        player.Data = data;
        player.SetUp();
        return player;
    }
}

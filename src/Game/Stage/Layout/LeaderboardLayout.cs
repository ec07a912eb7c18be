using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Leaderboards;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>
/// The in-stage leaderboard in the bottom bar: a masked window three rows high over the list's content, whose
/// rows stack upward from its bottom, and the two row templates, a friend's and the player's own, waiting
/// under a hidden holder. Each row shows the ornament of its purchase rank, the picture, the first name and the score.
/// </summary>
internal static class LeaderboardLayout
{
    public const float ROW_HEIGHT = 50f;
    public const float WIDTH = 620f;

    /// <summary>A row's width: narrower than the window by the climb's growth, so a growing row's ends stay in view.</summary>
    public const float ROW_WIDTH = WIDTH / StageAnimations.MAIN_PLAYER_GROW_SCALE;
    public const int VISIBLE_ROWS = 3;

    private static readonly Color FriendFrame = Color.FromHex("#26456F");
    private static readonly Color PlayerFrame = Color.FromHex("#2F6FD6");

    private static readonly IReadOnlyList<(int Rank, string Icon, string Color)> OrnamentEntries =
    [
        (1, "ornament_1", "#8C6A4A"),
        (2, "ornament_2", "#7C8796"),
        (3, "ornament_3", "#8A6A12"),
        (4, "ornament_4", "#6A3FB5"),
    ];

    public static Leaderboard Build(StageLayoutKit kit, AssetStore assets, RectTransform bar, Vector2 position)
    {
        var left = new Vector2(0f, 0.5f);
        var viewport = Place("Leaderboard", bar, left, position, new Vector2(WIDTH, ROW_HEIGHT * VISIBLE_ROWS), left);
        viewport.AddComponent<RectMask2D>();
        // A clear hit area over the whole window, so a press anywhere on the list holds it.
        var hit = viewport.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);

        var bottom = new Vector2(0.5f, 0f);
        var content = Place("Content", viewport.Transform, bottom, Vector2.Zero, new Vector2(ROW_WIDTH, 0f), bottom);

        var ornaments = OrnamentEntries.Select(o => new Ornaments(o.Rank, assets.GetSprite(o.Icon), Color.FromHex(o.Color))).ToArray();
        var holder = Stretched("LeaderboardTemplates", viewport.Transform);
        holder.SetActive(false);
        var friend = Row<Player>(kit, assets, holder.Transform, "Player", FriendFrame, ornaments);
        var main = Row<MainPlayer>(kit, assets, holder.Transform, "MainPlayer", PlayerFrame, ornaments);
        main.SetReferences(kit.Burst("Particles", main.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Accent, 16));

        // The player drags the list up and down to see the rows out of view; the list centres on the player's
        // row again once released, so it does not glide on by itself.
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Viewport = viewport.Transform;
        scroll.Horizontal = false;
        scroll.Inertia = false;

        var leaderboard = viewport.AddComponent<Leaderboard>();
        leaderboard.SetReferences(viewport.Transform, content.Transform, friend.GameObject, main.GameObject);
        return leaderboard;
    }

    private static T Row<T>(StageLayoutKit kit, AssetStore assets, RectTransform holder, string name, Color frameColor, IReadOnlyList<Ornaments> ornaments)
        where T : Player, new()
    {
        var bottom = new Vector2(0.5f, 0f);
        var row = Place(name, holder, bottom, Vector2.Zero, new Vector2(ROW_WIDTH, ROW_HEIGHT), bottom);
        var frameObject = Stretched("Frame", row.Transform);
        frameObject.Transform.SizeDelta = new Vector2(0f, -6f);
        var frame = Panel(frameObject, frameColor, 18f);

        var left = new Vector2(0f, 0.5f);
        var icon = kit.Picture(Place("Icon", row.Transform, left, new Vector2(30f, 0f), new Vector2(38f, 38f)), "ornament_1", Color.White);
        var pictureObject = Place("Picture", row.Transform, left, new Vector2(80f, 0f), new Vector2(40f, 40f));
        var picture = pictureObject.AddComponent<Image>();
        picture.IsCircle = true;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var playerName = kit.Label(Place("Name", row.Transform, left, new Vector2(112f, 0f), new Vector2(220f, ROW_HEIGHT), left), string.Empty, 34f, Color.White, Alignment.MiddleLeft);
        var score = kit.Label(Place("Score", row.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, ROW_HEIGHT), new Vector2(1f, 0.5f)), "0", 34f, Color.White, Alignment.MiddleRight);

        var player = row.AddComponent<T>();
        player.SetReferences(picture, score, playerName, assets.GetSprite("avatar_default"), icon, frame, ornaments);
        return player;
    }
}

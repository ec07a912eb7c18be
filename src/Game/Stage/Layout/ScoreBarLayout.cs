using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Stage.Ui;
using static AtlasRun.Game.Stage.Layout.StageLayoutKit;

namespace AtlasRun.Game.Stage.Layout;

/// <summary>The score bar at the right of the HUD band: the trophy, the run total, the points label and the speed-bonus label.</summary>
internal sealed class ScoreBarLayout
{
    private ScoreBarLayout(StageLayoutKit kit, RectTransform band)
    {
        var right = new Vector2(1f, 0.5f);
        var scoreBlock = Place("ScoreBar", band, right, new Vector2(-48f, 0f), new Vector2(460f, 220f), right);
        var block = scoreBlock.Transform;

        var trophy = Place("Trophy", block, right, new Vector2(-60f, 30f), new Vector2(120f, 120f));
        kit.Picture(trophy, "trophy", Color.White);
        ScoreTrophy = trophy.AddComponent<ScoreTrophy>();
        ScoreTrophy.SetReferences(kit.Burst("TrophyParticles", trophy.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Accent));

        var score = Place("ScoreText", block, right, new Vector2(-136f, 30f), new Vector2(290f, 120f), right);
        kit.Label(score, ScoreBar.Format(0), 84f, Color.White, Alignment.MiddleRight);
        ScoreText = score.AddComponent<ScoreText>();

        // Beside the streak-bonus label, which takes the band's middle on this line.
        var earned = Place("ScoreEarned", block, right, new Vector2(-136f, -66f), new Vector2(130f, 70f), right);
        kit.Label(earned, "+0", 56f, Accent, Alignment.MiddleRight);
        ScoreEarned = earned.AddComponent<ScoreEarned>();
        earned.SetActive(false);

        // Below the band, so it never covers the points label; it grows from nothing at every showing.
        var speed = Place("SpeedBonusLabel", block, new Vector2(1f, 0f), new Vector2(0f, -60f), new Vector2(420f, 70f), right);
        kit.Label(speed, "Speed bonus!", 52f, Good, Alignment.MiddleRight);
        speed.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        SpeedBonusLabel = speed.AddComponent<SpeedBonusLabel>();
        speed.SetActive(false);

        ScoreBar = scoreBlock.AddComponent<ScoreBar>();
    }

    public ScoreBar ScoreBar { get; }

    public ScoreText ScoreText { get; }

    public ScoreEarned ScoreEarned { get; }

    public ScoreTrophy ScoreTrophy { get; }

    public SpeedBonusLabel SpeedBonusLabel { get; }

    public static ScoreBarLayout Build(StageLayoutKit kit, RectTransform band) => new(kit, band);
}

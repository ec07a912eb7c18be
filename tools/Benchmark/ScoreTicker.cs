using System.Globalization;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Benchmark;

/// <summary>Changes its text every frame, as a stage's clock and score do, so text layout is redone each frame.</summary>
internal sealed class ScoreTicker : Behaviour
{
    private int _score;

    public Text? Target { get; set; }

    protected override void Update()
    {
        _score += 7;
        if (Target is not null)
        {
            Target.Content = _score.ToString("n0", CultureInfo.InvariantCulture);
        }
    }
}

using System.Runtime.CompilerServices;
using AtlasRun.Engine;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Settings.Loading;

/// <summary>
/// The stage settings assets of one running game, each loaded once and handed to every scene that binds it,
/// one object for all the scenes that use it. So the reward settings' run-time extra seconds,
/// set in the Menu or a stage, are the ones the next stage reads.
/// </summary>
public sealed class SharedSettings
{
    private static readonly ConditionalWeakTable<EngineContext, SharedSettings> ByEngine = new();

    private readonly SettingsLoader _loader;
    private readonly Dictionary<Scene, TimerSettings> _timers = new();
    private ScoreSystemSettings? _scoreSystem;
    private RewardSettings? _reward;
    private StageAnimationSettings? _stageAnimation;

    private SharedSettings(string directory) => _loader = new SettingsLoader(directory);

    /// <summary>The settings of the game running on <paramref name="engine"/>, read from its assets' settings folder.</summary>
    public static SharedSettings Of(EngineContext engine) =>
        ByEngine.GetValue(engine, e => new SharedSettings(Path.Combine(e.Assets.Root, "settings")));

    public ScoreSystemSettings ScoreSystem => _scoreSystem ??= _loader.LoadScoreSystemSettings();

    public RewardSettings Reward => _reward ??= _loader.LoadRewardSettings();

    public StageAnimationSettings StageAnimation => _stageAnimation ??= _loader.LoadStageAnimationSettings();

    /// <summary>The clock of a stage; throws for a scene that is not a stage.</summary>
    public TimerSettings Timer(Scene stage)
    {
        if (!_timers.TryGetValue(stage, out var timer))
        {
            timer = _loader.LoadTimerSettings(stage);
            _timers[stage] = timer;
        }

        return timer;
    }
}

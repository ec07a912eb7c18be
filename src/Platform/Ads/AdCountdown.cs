using System.Globalization;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Platform.Ads;

/// <summary>Counts a rewarded ad's seconds down on real time (a paused game does not stop it) and says so on its label; calls <see cref="Finished"/> once at 0.</summary>
public sealed class AdCountdown : Behaviour
{
    public const string REWARD_EARNED = "Reward earned";

    public double SecondsLeft { get; set; }

    public Text? Label { get; set; }

    public Action? Finished { get; set; }

    public bool IsFinished { get; private set; }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (IsFinished)
        {
            return;
        }

        SecondsLeft -= Time.UnscaledDeltaTime;
        if (SecondsLeft <= 1e-6)
        {
            IsFinished = true;
            SecondsLeft = 0;
            Finished?.Invoke();
        }

        Show();
    }

    private void Show()
    {
        if (Label is not null)
        {
            Label.Content = IsFinished
                ? REWARD_EARNED
                : string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Ceiling(SecondsLeft):0} s");
        }
    }
}

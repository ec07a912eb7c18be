using System.Globalization;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Stage.Feedback;

/// <summary>
/// The streak badge shown with the checkmark when a streak earns a bonus. It reads the streak as the answer
/// is announced, so its text is set before the sign appears on the next frame.
/// </summary>
public sealed class Badge : UIImage
{
    /// <summary>The badge's text: the streak's length at 150 % size, then two spaces and "in a row".</summary>
    public const string TEXT_FORMAT = "<size=150>{0}</size>  in a row";

    private Text _text = null!;
    private IManager _flagsManager = null!;

    // Subscribed at injection, ahead of every handler subscribed later in the scene's start.
    public void Construct(IManager flagsManager)
    {
        _flagsManager = flagsManager;
        SignalBus.Subscribe<AnswerSelectedSignal>(UpdateText);
    }

    /// <summary>Writes the streak when a correct answer earns a streak bonus; any other answer leaves the text as it was.</summary>
    public void UpdateText(AnswerSelectedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var manager = _flagsManager;
        if (!signal.IsCorrect || !manager.AreScoreBonusConditionsMet)
        {
            return;
        }

        var text = _text;
        text.Content = string.Format(CultureInfo.InvariantCulture, TEXT_FORMAT, manager.CorrectlyAnsweredInRow);
    }

    /// <summary>The badge's text widget, as the scene's layout places it.</summary>
    internal void SetReferences(Text text) => _text = text;
}

using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage.Signals;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Animations;

/// <summary>
/// The start countdown: a title and a run of message pictures ("3", "2", "1", "Go"), after which the stage
/// starts (<see cref="StageStartedSignal"/>). It runs once per load of its stage.
/// </summary>
public sealed class Countdown : UIFacade
{
    private Image _timer = null!;
    private Text _title = null!;
    private IReadOnlyList<Sprite> _messages = Array.Empty<Sprite>();
    private StageAnimations _stageAnimations = null!;
    private int _currentMessage;

    /// <summary>The picture that shows the current message.</summary>
    public Image Timer => _timer;

    /// <summary>The message pictures in showing order; the last is shown with the end sound.</summary>
    public IReadOnlyList<Sprite> Messages => _messages;

    public bool AreAllMessagesShown => _currentMessage == _messages.Count;

    public void Construct(StageAnimations stageAnimations) => _stageAnimations = stageAnimations;

    /// <summary>Shows <paramref name="title"/> and runs the countdown; its end starts the stage.</summary>
    public void Show(string title)
    {
        _title.Content = title;
        var animations = _stageAnimations;
        animations.ShowInitialCountdown(this, UpdateWithNextMessage, () => SignalBus.Fire(new StageStartedSignal()));
    }

    /// <summary>Puts the next message on the picture with its sound; does nothing once every message was shown.</summary>
    public void UpdateWithNextMessage()
    {
        if (_currentMessage >= _messages.Count)
        {
            return;
        }

        Timer.Sprite = _messages[_currentMessage];
        AudioService.Play(_currentMessage == _messages.Count - 1 ? FX.COUNTDOWN_END : FX.COUNTDOWN, false, 1f);
        _currentMessage++;
    }

    public void UpdateSprite(Sprite sprite) => Timer.Sprite = sprite;

    /// <summary>The picture, the title and the messages, as the scene's layout sets them.</summary>
    internal void SetReferences(Image timer, Text title, IReadOnlyList<Sprite> messages)
    {
        _timer = timer;
        _title = title;
        _messages = messages.ToArray();
    }
}

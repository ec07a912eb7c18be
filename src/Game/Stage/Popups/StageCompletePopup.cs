using System.Globalization;
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Routines;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Services.Ads;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Indicators;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Settings;
using AtlasRun.Tweening;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Stage.Popups;

/// <summary>
/// The end of a stage: the run total, the stage's answers counted out as rows of marks, and the ways on: the
/// next stage, the menu, or the reward popup's extra seconds and restart. On its first showing it raises the
/// player's own bests of this stage and uploads the stage's statistics (and after the last stage the run
/// total's) in one request; showings after that repeat neither.
/// </summary>
public sealed class StageCompletePopup : Popup
{
    private const float MARK_INTERVAL = 0.075f;
    private const float ROWS_INTERVAL = 0.3f;
    private const float NUMBER_START_SCALE = 1.5f;

    private RectTransform _correctAnswersParent = null!;
    private RectTransform _wrongAnswersParent = null!;
    private AnswerNumberText _correctAnswersNumberText = null!;
    private AnswerNumberText _wrongAnswersNumberText = null!;
    private GameObject _correctAnswerTemplate = null!;
    private GameObject _wrongAnswerTemplate = null!;
    private Text _scoreText = null!;
    private GameObject _homeButton = null!;
    private GameObject _extraSecondsButton = null!;
    private GameObject _restartButton = null!;
    private GameObject _nextButton = null!;
    private AnswerIndicator.Factory _answerIndicatorFactory = null!;
    private StageAnimations _stageAnimations = null!;
    private RewardPopup _rewardPopup = null!;
    private ScoreSystem _scoreSystem = null!;
    private PlayFabManager _playFabManager = null!;
    private AdManager _adManager = null!;
    private RewardSettings _rewardSettings = null!;
    private int _correctAnswers;
    private int _wrongAnswers;
    private Color _correctAnswerTextColor;
    private Color _wrongAnswerTextColor;

    public int CorrectAnswers => _correctAnswers;

    public int WrongAnswers => _wrongAnswers;

    public string ScoreText => _scoreText.Content;

    public void Construct(
        StageAnimations stageAnimations,
        AnswerIndicator.Factory correctAnswerFactory,
        RewardPopup rewardPopup,
        ScoreSystem scoreSystem,
        PlayFabManager playFabManager,
        AdManager adManager,
        RewardSettings rewardSettings)
    {
        _stageAnimations = stageAnimations;
        _answerIndicatorFactory = correctAnswerFactory;
        _rewardPopup = rewardPopup;
        _scoreSystem = scoreSystem;
        _playFabManager = playFabManager;
        _adManager = adManager;
        _rewardSettings = rewardSettings;
    }

    /// <summary>The stage's answer counts, given before the popup opens; the numbers' colours are kept to fade them in with.</summary>
    public void SetUp(int correctAnswers, int wrongAnswers)
    {
        _correctAnswers = correctAnswers;
        _wrongAnswers = wrongAnswers;
        _correctAnswerTextColor = _correctAnswersNumberText.Text.Color;
        _wrongAnswerTextColor = _wrongAnswersNumberText.Text.Color;
    }

    /// <summary>Run once the popup has opened: counts the answers out, input locked until the last number is in.</summary>
    public void ShowAllAnswers() => StartRoutine(ShowAllAnswersSequence());

    public IEnumerator<object?> ShowAllAnswersSequence()
    {
        yield return ShowAnswers(_correctAnswers, _correctAnswerTemplate, _correctAnswersParent, _correctAnswersNumberText, _correctAnswerTextColor, true, false);
        yield return new WaitForSeconds(ROWS_INTERVAL);
        yield return ShowAnswers(_wrongAnswers, _wrongAnswerTemplate, _wrongAnswersParent, _wrongAnswersNumberText, _wrongAnswerTextColor, false, true);
        InputController.SetActive(true);
    }

    /// <summary>
    /// Lays one row of marks, one every 0.075 s, overlapping them when they would not fit side by side, then
    /// fades in their number; input comes back when that number is in if <paramref name="enableInputController"/>.
    /// </summary>
    public IEnumerator<object?> ShowAnswers(int numberOfAnswers, GameObject template, RectTransform parent, AnswerNumberText numberText, Color textColor, bool isCorrect, bool enableInputController)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(numberText);
        InputController.SetActive(false);
        var x = 0f;
        var step = 0f;
        for (var i = 0; i < numberOfAnswers; i++)
        {
            var mark = _answerIndicatorFactory.Create(template, parent, isCorrect, 1f);
            mark.Rect.AnchoredPosition = new Vector2(x, 0f);
            if (step == 0f)
            {
                var width = mark.Rect.Width;
                step = Math.Max(0f, Math.Min(width, (parent.Width - width) / (numberOfAnswers - 1)));
            }

            x += step;
            yield return new WaitForSeconds(MARK_INTERVAL);
        }

        numberText.Set(numberOfAnswers);
        numberText.Rect.LocalScale *= NUMBER_START_SCALE;
        numberText.Text.Color = textColor.WithAlpha(0f);
        _stageAnimations.AnimateAnswersNumber(numberText, () =>
        {
            if (enableInputController)
            {
                InputController.SetActive(true);
            }
        });
    }

    /// <summary>The extra-seconds button: the offer opens over this popup.</summary>
    public void GetExtraSeconds() => OpenReward(RewardType.ExtraSeconds);

    /// <summary>The restart button: the offer opens over this popup.</summary>
    public void RestartStage() => OpenReward(RewardType.Restart);

    /// <summary>Closes the popup; no control of the stage-complete screen is wired to it.</summary>
    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        Hide();
    }

    /// <summary>The menu button: after an interstitial, if one is due, the run and any banked seconds are cleared and the Menu loads.</summary>
    public void GoToMenu() => Leave(() =>
    {
        _scoreSystem.Reset();
        _rewardSettings.CurrentExtraSeconds = 0;
        TweenManager.Of(this).KillAll(complete: false);
        SceneLoader.Load(Scene.Menu, true);
    });

    /// <summary>The next button: after an interstitial, if one is due, the next scene of the run loads; the run total and banked seconds go with it.</summary>
    public void LoadNextStage() => Leave(() =>
    {
        TweenManager.Of(this).KillAll(complete: false);
        SceneLoader.LoadNext(true);
    });

    /// <summary>The popup's parts, as the stage layout made them.</summary>
    internal void SetReferences(StageCompletePopupParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _correctAnswersParent = parts.CorrectAnswersParent;
        _wrongAnswersParent = parts.WrongAnswersParent;
        _correctAnswersNumberText = parts.CorrectAnswersNumberText;
        _wrongAnswersNumberText = parts.WrongAnswersNumberText;
        _correctAnswerTemplate = parts.CorrectAnswerTemplate;
        _wrongAnswerTemplate = parts.WrongAnswerTemplate;
        _scoreText = parts.ScoreText;
        _homeButton = parts.HomeButton;
        _extraSecondsButton = parts.ExtraSecondsButton;
        _restartButton = parts.RestartButton;
        _nextButton = parts.NextButton;
    }

    protected override void OnEnable() => _adManager.LoadRewardedAd();

    protected override void Start()
    {
        _scoreText.Content = _scoreSystem.TotalScore.ToString("n0", CultureInfo.InvariantCulture);
        // Nothing follows the last stage but the results: no way back to the menu, no seconds to bank.
        var stage = _scoreSystem.Stage;
        var isLastStage = stage == StageTable.Last;
        _homeButton.SetActive(!isLastStage);
        _extraSecondsButton.SetActive(!isLastStage);
        if (isLastStage)
        {
            // Alone at the bottom of the panel, the next button takes its middle; the restart offer takes the
            // hidden extra-seconds button's place and the panel closes up below it, staying centred.
            var step = _extraSecondsButton.Transform.AnchoredPosition.Y - _restartButton.Transform.AnchoredPosition.Y;
            var panel = _nextButton.Transform.Parent!;
            panel.SizeDelta -= new Vector2(0f, step);
            _restartButton.Transform.AnchoredPosition += new Vector2(0f, step / 2f);
            var next = _nextButton.Transform;
            next.AnchoredPosition = new Vector2(0f, next.AnchoredPosition.Y + step / 2f);
        }

        var score = stage.Column.RunScore;
        StageScores.RaiseBests(stage, score);
        _playFabManager.UpdateStatistic(StageScores.Updates(stage, score, _scoreSystem.TotalScore, isLastStage), null, null);
    }

    private void OpenReward(RewardType type)
    {
        AudioService.Play(FX.LARGE_BUTTON, false, 1f);
        _rewardPopup.SetUp(type);
        PopupHandler.ShowPopup(_rewardPopup);
    }

    private void Leave(Action onClosed)
    {
        AudioService.Play(FX.SMALL_BUTTON, false, 1f);
        LoadingBar.SetActive(true);
        _adManager.HideBanner(true);
        _adManager.PlayInterstitialAd(onClosed);
    }
}

/// <summary>The stage-complete popup's rows, numbers, templates, score text and buttons, as the stage layout makes them.</summary>
internal sealed record StageCompletePopupParts(
    RectTransform CorrectAnswersParent,
    RectTransform WrongAnswersParent,
    AnswerNumberText CorrectAnswersNumberText,
    AnswerNumberText WrongAnswersNumberText,
    GameObject CorrectAnswerTemplate,
    GameObject WrongAnswerTemplate,
    Text ScoreText,
    GameObject HomeButton,
    GameObject ExtraSecondsButton,
    GameObject RestartButton,
    GameObject NextButton);

using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Results.Titles;

/// <summary>
/// The Summary's title banner: each title the counted total reaches pops in, picture first and its name just
/// after. A new title stops the pop-in still running and starts again from nothing.
/// </summary>
public sealed class SummaryTitles : UIFacade
{
    public const float POP_IN_DURATION = 0.4f;
    public const float TITLE_DELAY = 0.12f;

    private Image _picture = null!;
    private Text _title = null!;
    private TitleContainer _container = null!;
    private Sequence? _setSequence;

    public Image Picture => _picture;

    public Text Title => _title;

    public void Construct(TitleContainer container) => _container = container;

    /// <summary>Shows a title with its pop-in, stopping the one before where it stands.</summary>
    public void Set(string titleName, Sprite sprite)
    {
        _setSequence?.Kill();
        var picture = Picture;
        var title = Title;
        picture.Transform.LocalScale = default;
        title.Transform.LocalScale = default;
        title.Content = titleName;
        picture.Sprite = sprite;
        _setSequence = TweenManager.Of(this).Sequence()
            .Append(picture.Transform.ScaleTo(1f, POP_IN_DURATION).SetEase(EaseType.OutBack))
            .Join(title.Transform.ScaleTo(1f, POP_IN_DURATION).SetEase(EaseType.OutBack).SetDelay(TITLE_DELAY))
            .SetTarget(this);
    }

    public void OnTitleUpdated(TitleUpdatedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var (name, sprite) = _container.GetNameAndSprite(signal.Score);
        Set(name, sprite);
    }

    /// <summary>The picture and the name, as the scene's layout places them.</summary>
    internal void SetReferences(Image picture, Text title)
    {
        _picture = picture;
        _title = title;
    }

    protected override void Awake()
    {
        Picture.PreserveAspect = true;
        SignalBus.Subscribe<TitleUpdatedSignal>(OnTitleUpdated);
    }
}

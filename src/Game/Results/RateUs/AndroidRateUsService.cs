using AtlasRun.Container;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Data;
using AtlasRun.Platform.Review;

namespace AtlasRun.Game.Results.RateUs;

/// <summary>
/// Asks for a review through the store's in-app review: a request, then a launch with what the request gave.
/// A launch without error counts as rated; anything else ends in the game's own prompt. The running sequence
/// belongs to the scene: disposing the service (the scene ending) stops it before it concludes.
/// </summary>
public sealed class AndroidRateUsService : BaseRateUsService, IDisposable
{
    public const string ERROR_FORMAT = "Error requesting review: {0}";

    private readonly RateUsPopup _rateUsPopup;
    private readonly RateUsSettings _settings;
    private readonly IReviewService? _reviewManager;
    private readonly List<IDisposable> _disposables = new();
    private bool _isInitialized;
    private bool _wasSuccessful;

    public AndroidRateUsService(
        PlayFabManager playFabManager,
        RateUsPopup rateUsPopup,
        RateUsSettings settings,
        [Inject(Optional = true)] IReviewService? reviewManager)
        : base(playFabManager)
    {
        _rateUsPopup = rateUsPopup;
        _settings = settings;
        _reviewManager = reviewManager;
    }

    public override string URL => _settings.StorePageUrl;

    /// <summary>Whether a review request has succeeded in this scene.</summary>
    public bool IsInitialized => _isInitialized;

    public override void Show()
    {
        // Without a review interface the attempt cannot succeed, so the prompt follows at once.
        if (_reviewManager is null)
        {
            _wasSuccessful = false;
            Conclude();
            return;
        }

        var sequence = new ReviewSequence(this, _reviewManager);
        _disposables.Add(sequence);
        sequence.Start();
    }

    /// <summary>Ends a review sequence still running: it concludes nothing afterwards.</summary>
    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
    }

    private void Conclude()
    {
        if (_wasSuccessful)
        {
            PersistentData.UserData.RateUsStatus = RateUsStatus.Rated;
            UpdateRateUsStatus();
            return;
        }

        _rateUsPopup.AppURL = URL;
        _rateUsPopup.Show();
    }

    private static void LogError(ReviewErrorCode error) =>
        ExceptionHandler.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, ERROR_FORMAT, error), null);

    /// <summary>One showing's request, launch and conclusion, each step waiting for the one before.</summary>
    private sealed class ReviewSequence : IDisposable
    {
        private readonly AndroidRateUsService _service;
        private readonly IReviewService _review;
        private bool _isEnded;

        public ReviewSequence(AndroidRateUsService service, IReviewService review)
        {
            _service = service;
            _review = review;
        }

        public void Start() => _review.RequestReviewFlow().Completed += OnRequested;

        public void Dispose() => _isEnded = true;

        private void OnRequested(ReviewOperation<ReviewInfo> request)
        {
            if (_isEnded)
            {
                return;
            }

            if (request.Error != ReviewErrorCode.NoError || request.Result is null)
            {
                LogError(request.Error);
                _service._wasSuccessful = false;

                // The launch step runs, and reports not successful: only this showing's own review
                // information may be launched, whatever an earlier showing received.
                _service.Conclude();
                _isEnded = true;
                return;
            }

            _service._isInitialized = true;
            _review.LaunchReviewFlow(request.Result).Completed += OnLaunched;
        }

        private void OnLaunched(ReviewOperation<bool> launch)
        {
            if (_isEnded)
            {
                return;
            }

            _service._wasSuccessful = launch.Error == ReviewErrorCode.NoError;
            if (!_service._wasSuccessful)
            {
                LogError(launch.Error);
            }

            _isEnded = true;
            _service.Conclude();
        }
    }
}

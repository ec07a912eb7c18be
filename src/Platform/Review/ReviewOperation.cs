namespace AtlasRun.Platform.Review;

/// <summary>A review step that ends on a later frame: the caller waits until <see cref="IsDone"/> (or hears <see cref="Completed"/>), then reads the error and the result.</summary>
public sealed class ReviewOperation<T>
{
    private Action<ReviewOperation<T>>? _completed;

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    /// <summary>The result; only with <see cref="ReviewErrorCode.NoError"/>.</summary>
    public T? Result { get; private set; }

    /// <summary>Runs once the operation is done; at once for an operation done already.</summary>
    public event Action<ReviewOperation<T>> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal void Finish(ReviewErrorCode error, T? result = default)
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Error = error;
        Result = error == ReviewErrorCode.NoError ? result : default;
        _completed?.Invoke(this);
        _completed = null;
    }
}

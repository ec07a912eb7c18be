using System.Globalization;
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Modes;

/// <summary>
/// A subject's picture (a flag, an outline, a landmark), decoded when a question first needs it, and again when
/// the asset store has freed it since (a stage may free the pictures it no longer shows). A picture
/// that cannot be decoded is reported once, naming its subject and its file, and stays missing for as long as
/// its data asset is loaded: the stage leaves its subject out and draws another question.
/// </summary>
public sealed class SubjectPicture
{
    private const string CANNOT_BE_SHOWN = "The picture of '{0}' cannot be shown: {1}; it is left out of the stage's questions.";

    private readonly string _subject;
    private readonly Func<Sprite> _load;
    private Sprite? _sprite;
    private bool _hasFailed;

    /// <param name="subject">The name of the subject the picture shows.</param>
    /// <param name="load">Decodes the picture; called when it is first needed, and when it is needed after the store freed it.</param>
    /// <param name="path">The picture's path under assets/, as the data file names it; null for a picture made in code.</param>
    public SubjectPicture(string subject, Func<Sprite> load, string? path)
    {
        _subject = subject;
        _load = load;
        Path = path;
    }

    /// <summary>The picture's path under assets/, as the data file names it; null for a picture made in code.</summary>
    public string? Path { get; }

    /// <summary>The picture. Throws <see cref="AssetException"/> when it cannot be decoded.</summary>
    public Sprite Sprite => Loaded ?? (_sprite = _load());

    /// <summary>
    /// The picture, or null when it cannot be decoded: the first failure is logged as an error naming the file,
    /// later calls return null without a word.
    /// </summary>
    public Sprite? TryLoad()
    {
        if (Loaded is { } sprite)
        {
            return sprite;
        }

        if (_hasFailed)
        {
            return null;
        }

        try
        {
            return _sprite = _load();
        }
        catch (AssetException e)
        {
            _hasFailed = true;
            var file = Path is null ? "a picture made in code" : "assets/" + Path.Replace('\\', '/');
            ExceptionHandler.LogError(string.Format(CultureInfo.InvariantCulture, CANNOT_BE_SHOWN, _subject, file), e);
            return null;
        }
    }

    // The picture decoded before, unless the store has freed it since.
    private Sprite? Loaded => _sprite is { Texture.IsReleased: false } ? _sprite : null;
}

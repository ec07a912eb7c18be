/*
 * Sets up the page once, at Start: it chooses the player's picture and starts the message's
 * endless pulse, so SetReferences must have run by then.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Tweening;

namespace AtlasRun.Game.Menu.Tutorials;

/// <summary>The profile tutorial's page: the player's picture and a pulsing message pointing at the badge.</summary>
public sealed class PlayerProfileTutorial : Behaviour
{
    private const float PULSE_SCALE = 1.1f;
    private const float PULSE_DURATION = 0.5f;

    private Image _picture = null!;
    private Sprite _defaultPicture = null!;
    private Text _message = null!;

    public Image Picture => _picture;

    internal void SetReferences(Image picture, Sprite defaultPicture, Text message)
    {
        _picture = picture;
        _defaultPicture = defaultPicture;
        _message = message;
    }

    protected override void Start()
    {
        var main = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);
        // The default picture covers three cases: no Facebook login, no main entry in the list,
        // and a main entry without a picture.
        _picture.Sprite = PersistentData.UserData.IsLoggedInWithFacebook ? main?.Picture ?? _defaultPicture : _defaultPicture;
        // Grows to 1.1 in half a second and shrinks back in the next, without end.
        _message.Transform.ScaleTo(PULSE_SCALE, PULSE_DURATION).SetEase(Tween.DefaultEase).SetLoops(-1, LoopType.Yoyo);
    }
}

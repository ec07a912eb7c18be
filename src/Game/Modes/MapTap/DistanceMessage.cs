using AtlasRun.Engine.Mathematics;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Modes.MapTap;

/// <summary>The name of a tap's distance band, shown in the band's colour; its end moves the stage on.</summary>
public sealed class DistanceMessage : UIText
{
    public const string PERFECT = "Perfect";
    public const string GOOD = "Good";
    public const string FAIR = "Fair";
    public const string WAY_OFF = "Way Off";

    /// <summary>Seconds after <see cref="Animate"/> that the message starts to show.</summary>
    public const float DELAY = 0.2f;

    private Color _perfectColor = Color.White;
    private Color _goodColor = Color.White;
    private Color _fairColor = Color.White;
    private Color _wayOffColor = Color.White;
    private MapTapAnimations _animations = null!;

    public void Construct(MapTapAnimations animations) => _animations = animations;

    /// <summary>Shows <paramref name="messageText"/> in its band's colour (white for a name that is no band), then hides and runs <paramref name="onComplete"/>.</summary>
    public void Animate(string messageText, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(messageText);
        Text.Content = messageText;
        _animations.AnimateDistanceMessage(this, ColorOf(messageText), DELAY, () =>
        {
            GameObject.SetActive(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>The colour <paramref name="messageText"/> is shown in.</summary>
    public Color ColorOf(string messageText) => messageText switch
    {
        PERFECT => _perfectColor,
        GOOD => _goodColor,
        FAIR => _fairColor,
        WAY_OFF => _wayOffColor,
        _ => Color.White,
    };

    /// <summary>The four bands' colours, as the scene's layout sets them.</summary>
    internal void SetColors(Color perfect, Color good, Color fair, Color wayOff)
    {
        _perfectColor = perfect;
        _goodColor = good;
        _fairColor = fair;
        _wayOffColor = wayOff;
    }
}

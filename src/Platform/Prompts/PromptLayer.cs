using System.Numerics;
using AtlasRun.Engine;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Platform.Prompts;

/// <summary>
/// The services' prompts in the engine's overlay: drawn above whatever scene is loaded, taking the pointer
/// while the game has locked its own input, and surviving scene loads. Modal prompts dim and cover the game;
/// a strip (the banner) sits under them. While a modal prompt is open the back key belongs to the top one.
/// </summary>
public sealed class PromptLayer : IFrameListener
{
    private readonly EngineContext _context;
    private readonly List<Prompt> _open = new();

    public PromptLayer(EngineContext context, PromptStyle style)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(style);
        _context = context;
        Widgets = new PromptWidgets(style);
        context.AddFrameListener(this, FramePhase.BeforeUpdate);
    }

    public PromptWidgets Widgets { get; }

    /// <summary>The time of the engine the prompts draw in.</summary>
    public Engine.Timing.GameTime Time => _context.Time;

    /// <summary>The open prompts, oldest first.</summary>
    public IReadOnlyList<Prompt> Open => _open;

    /// <summary>The open prompt named <paramref name="name"/>, or null.</summary>
    public Prompt? Find(string name) => _open.LastOrDefault(p => string.Equals(p.Name, name, StringComparison.Ordinal));

    /// <summary>Opens a dialog card over the dimmed game.</summary>
    public PromptCard OpenCard(string name)
    {
        var backdrop = PromptWidgets.Fill(_context.Overlay.Root, name, Widgets.Style.Backdrop);
        var card = PromptWidgets.Box(backdrop.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PromptCard.WIDTH, 200f), Widgets.Style.Card, cornerRadius: 40f);
        return Track(new PromptCard(this, name, backdrop.GameObject, card.Transform, Widgets));
    }

    /// <summary>Opens a modal panel over the whole design area in <paramref name="background"/>.</summary>
    public Prompt OpenFullWindow(string name, Color background)
    {
        var panel = PromptWidgets.Fill(_context.Overlay.Root, name, background);
        return Track(new Prompt(this, name, panel.GameObject, isModal: true));
    }

    /// <summary>Opens a strip of <paramref name="height"/> along the bottom of the design area, under every modal prompt.</summary>
    public Prompt OpenStrip(string name, float height, Color background)
    {
        var strip = PromptWidgets.Box(_context.Overlay.Root, name, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Engine.Layout.DesignSpace.Width, height), background);
        strip.Transform.SetAsFirstSibling();
        return Track(new Prompt(this, name, strip.GameObject, isModal: false));
    }

    void IFrameListener.OnFrame(GameTime time)
    {
        var input = _context.Input;
        if (!input.BackPressed || _open.LastOrDefault(p => p.IsModal) is not { } top)
        {
            return;
        }

        input.BackPressed = false;
        top.OnBack?.Invoke();
    }

    internal void Forget(Prompt prompt) => _open.Remove(prompt);

    private T Track<T>(T prompt)
        where T : Prompt
    {
        _open.Add(prompt);
        return prompt;
    }
}

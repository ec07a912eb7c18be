using System.Numerics;
using AtlasRun.Container;
using AtlasRun.Container.Contexts;
using AtlasRun.Engine;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Powerups;
using AtlasRun.Game.Menu.Settings;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Menu.Tutorials;
using AtlasRun.Game.Modes.Borders;
using AtlasRun.Game.Modes.Flags;
using AtlasRun.Game.Modes.MapTap;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Results.Summary;
using AtlasRun.Game.Stage.Managers;
using AtlasRun.Game.Stage.Popups;

namespace AtlasRun.Benchmark;

/// <summary>
/// Plays a run as a player would, by clicks through the context's input: Play in the Menu (and through the
/// powerups tutorial and popup, the log-in offer, and the shop's energy page when the energy is out), each
/// question answered right as soon as its answers take input, Next on each stage's popup, and home from the
/// Summary once it has counted up. Called before every frame.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const float Pause = 0.2f;

    private readonly EngineContext _context;
    private Vector2? _pressed;
    private double _nextClick;
    private bool _sawSummary;

    public ScriptedPlayer(EngineContext context) => _context = context;

    /// <summary>True once the run has come back from the Summary to the Menu.</summary>
    public bool CameHome { get; private set; }

    /// <summary>Where the player is, for a message.</summary>
    public string Where => SceneLoader.CurrentScene.ToString();

    /// <summary>Readies the player for the next run.</summary>
    public void StartAgain() => (CameHome, _sawSummary) = (false, false);

    /// <summary>Sets this frame's input: the release of last frame's press, or the next click when one is due.</summary>
    public void Act()
    {
        var input = _context.Input;
        if (_pressed is { } point)
        {
            _pressed = null;
            input.PointerPosition = point;
            input.IsPointerDown = false;
            input.PointerReleased = true;
            return;
        }

        var container = _context.Scenes.ActiveScene?.Find<SceneContext>(includeInactive: true)?.Container;
        if (_context.Time.Time < _nextClick || container is null || container.TryResolve<EventSystem>() is not { Enabled: true })
        {
            return;
        }

        if (Target(SceneLoader.CurrentScene, container) is { } target)
        {
            var rect = target.Transform.Rect;
            var at = _context.Screen.WorldToScreen(target.Transform.LocalToWorld(rect.Center));
            input.PointerPosition = at;
            input.IsPointerDown = true;
            input.PointerPressed = true;
            _pressed = at;
            _nextClick = _context.Time.Time + Pause;
        }
    }

    private GameObject? Target(Scene scene, DiContainer container)
    {
        switch (scene)
        {
            case Scene.Menu when _sawSummary:
                CameHome = true;
                return null;
            case Scene.Menu:
                // After a few runs the log-in is offered once, over the powerups popup: "Just play".
                if (container.TryResolve<LogInOfferPopup>() is { } offer && offer.GameObject.ActiveInHierarchy)
                {
                    return Named(offer.GameObject, "PlayButton");
                }

                // Out of energy, Play opens the shop's energy page: the largest pack the gold buys, then back to Play.
                if (container.TryResolve<ShopPopup>() is { } shop && shop.GameObject.ActiveInHierarchy)
                {
                    return PersistentData.Economy.Energy.Current >= 1
                        ? Named(shop.GameObject, "CloseButton")
                        : shop.GetComponentsInChildren<EnergyShopItem>().LastOrDefault(i => i.GameObject.ActiveInHierarchy && i.BuyButton.Interactable)?.BuyButton.GameObject;
                }

                if (container.TryResolve<Tutorials>()?.PowerupsPage is { ActiveInHierarchy: true } page)
                {
                    return page;
                }

                return container.TryResolve<PowerupsPopup>() is { } popup && popup.GameObject.ActiveInHierarchy
                    ? Named(popup.GameObject, "PlayButton")
                    : _context.Scenes.ActiveScene!.AllObjects().FirstOrDefault(o => o.Name == "PlayButton" && o.ActiveInHierarchy);
            case Scene.Summary:
                _sawSummary = true;
                var home = _context.Scenes.ActiveScene!.Find<SummaryHomeButton>(includeInactive: true);
                return home is not null && home.GameObject.ActiveInHierarchy && container.Resolve<SummaryManager>().IsFinished ? home.GameObject : null;
            case Scene.Flags or Scene.Borders or Scene.Cities or Scene.Landmarks:
                if (container.TryResolve<StageCompletePopup>() is { } complete && complete.GameObject.ActiveSelf
                    && Named(complete.GameObject, "NextButton") is { ActiveInHierarchy: true } next)
                {
                    return next;
                }

                return Answer(scene, container);
            default:
                return null;
        }
    }

    // The right answer of the question up, once its answers take input.
    private static GameObject? Answer(Scene scene, DiContainer container)
    {
        var subject = container.TryResolve<IManager>()?.Subject;
        switch (scene)
        {
            case Scene.Flags:
                var flags = container.Resolve<FlagsContainer>().Buttons.Where(b => b.GameObject.ActiveInHierarchy).ToList();
                return flags.Count > 0 && flags.All(b => b.IsInteractable) ? flags.FirstOrDefault(b => b.Country == subject)?.GameObject : null;
            case Scene.Borders:
                var names = container.Resolve<BorderButtonsContainer>().Buttons;
                return names.All(b => b.IsInteractable) ? names.FirstOrDefault(b => b.Country == subject)?.GameObject : null;
            default:
                return subject is null ? null : container.Resolve<RegionsContainer>().Target.GameObject;
        }
    }

    private static GameObject? Named(GameObject root, string name) => root.SelfAndDescendants().FirstOrDefault(o => o.Name == name);
}

using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Menu.Shop;

/// <summary>A balance in a tab's header: its icon, the particles of its pulse and its text.</summary>
public sealed record CurrencyDisplay(RectTransform Image, ParticleEmitter Particles, Text Text);

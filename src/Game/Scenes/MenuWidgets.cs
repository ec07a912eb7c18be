using AtlasRun.Game.Menu;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Menu.Profile;
using MenuScreen = AtlasRun.Game.Menu.Menu;

namespace AtlasRun.Game.Scenes;

/// <summary>The Menu screen's widgets, as <see cref="MenuScene"/> wires them.</summary>
internal sealed record MenuWidgets(MenuScreen Menu, MenuBottomBar BottomBar, Energy Energy, IReadOnlyList<MainMenuCurrency> Currencies, Profile Profile, ProfileBadgeParts ProfileParts);

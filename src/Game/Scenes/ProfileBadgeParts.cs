using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Menu;
using AtlasRun.Game.Menu.Counters;
using AtlasRun.Game.Menu.Profile;
using AtlasRun.Game.Menu.Ranking;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Stage.Layout;
using AtlasRun.Game.Stage.Settings.Loading;
using static AtlasRun.Game.Scenes.MenuLayoutKit;
using EngineScene = AtlasRun.Engine.Scenes.Scene;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using MenuScreen = AtlasRun.Game.Menu.Menu;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Scenes;

/// <summary>The badge's parts.</summary>
internal sealed record ProfileBadgeParts(Text Name, Text Score, Image Picture, Image Icon, Button Button);

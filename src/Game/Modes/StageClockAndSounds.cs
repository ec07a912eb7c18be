using AtlasRun.Engine.Audio;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Stage.Settings;

namespace AtlasRun.Game.Modes;

/// <summary>What every mode's scene binds alike: this stage's clock, the scene's sound sources and the mixer they play into.</summary>
public sealed record StageClockAndSounds(TimerSettings Timer, AudioSources AudioSources, AudioMixer SceneMixer);

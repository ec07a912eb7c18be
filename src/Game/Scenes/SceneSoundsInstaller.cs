using AtlasRun.Container;
using AtlasRun.Game.Core.Audio;

using AtlasRun.Game.Core.Installers;

namespace AtlasRun.Game.Scenes;

/// <summary>
/// Binds the scene's sound sources in the menu, stage and results scenes, whose own installers are to bind
/// them; each of those scenes drops this installer once its own installer does.
/// </summary>
internal sealed class SceneSoundsInstaller : SceneInstaller<AudioSources>
{
    protected override void Install(AudioSources audioSources) => Container.Bind<AudioSources>().FromInstance(audioSources);
}

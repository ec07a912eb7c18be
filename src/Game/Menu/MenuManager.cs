using AtlasRun.Container;
using AtlasRun.Game.Core.Audio;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;

namespace AtlasRun.Game.Menu;

/// <summary>Starts the menu music when the Menu scene has been composed.</summary>
public sealed class MenuManager : IInitializable
{
    private readonly IAudioService _audioService;

    public MenuManager(IAudioService audioService) => _audioService = audioService;

    public void Initialize() => _audioService.Play(Music.MENU_MUSIC, true, 1f);
}

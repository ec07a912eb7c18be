namespace AtlasRun.Engine.Scenes;

/// <summary>
/// Where a composition layer (the container) plugs into scene loading. For each load, in this order:
/// the scene's builder makes its objects; <see cref="Compose"/> (bindings and injection: every component,
/// inactive ones too, exists but no creation callback has run); creation and enable callbacks of the active
/// objects; <see cref="AfterCreation"/>; then, on the next frame, first-frame callbacks and updates.
/// <see cref="Unloaded"/> runs after the scene's objects were destroyed.
/// </summary>
public interface ISceneCompositionHook
{
    void Compose(Scene scene);

    void AfterCreation(Scene scene);

    void Unloaded(Scene scene);
}

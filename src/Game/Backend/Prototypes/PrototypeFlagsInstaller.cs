using AtlasRun.Container;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Game.Backend.Prototypes;

/// <summary>A prototype installer for a Flags scene, placed in no scene: it binds one title label under the id "Title".</summary>
public sealed class PrototypeFlagsInstaller : InstallerBehaviour
{
    internal const string TITLE_ID = "Title";

    private Text? _title;

    public override void InstallBindings()
    {
        Container.Bind<Text>().WithId(TITLE_ID).FromInstance(_title ?? throw new InvalidOperationException($"{nameof(PrototypeFlagsInstaller)} on '{Name}' has no title label: its scene must set it."));
    }

    /// <summary>Declares nothing: the prototype had no signals of its own.</summary>
    public void BindSignals()
    {
    }

    internal void SetReferences(Text title) => _title = title;
}

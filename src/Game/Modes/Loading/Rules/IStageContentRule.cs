using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.Loading.Rules;

/// <summary>One rule a stage's content must keep for its questions to be built as the stage asks them.</summary>
public interface IStageContentRule
{
    /// <summary>Every break of the rule, each naming its file (under assets/), the key inside it and what is wrong.</summary>
    IEnumerable<DataFileError> Check(SubjectTable subjects, SpawningTable spawning);
}

namespace AtlasRun.Game.Modes.Landmarks.Data;

public sealed partial class Landmarks
{
    /// <summary>One difficulty tier of landmarks.</summary>
    public sealed class TierData
    {
        private List<LandmarkData> _landmarks;

        public TierData(IEnumerable<LandmarkData> landmarks) => _landmarks = landmarks.ToList();

        /// <summary>The tier's landmarks, in file order until <see cref="Sort"/> reorders them.</summary>
        public IReadOnlyList<LandmarkData> Landmarks => _landmarks;

        /// <summary>Orders the landmarks by name, keeping the order of equal names.</summary>
        public void Sort() => _landmarks = TieredSubjects.SortByName(_landmarks, l => l.Name);
    }
}

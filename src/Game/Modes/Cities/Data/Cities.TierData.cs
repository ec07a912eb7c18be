namespace AtlasRun.Game.Modes.Cities.Data;

public sealed partial class Cities
{
    /// <summary>One difficulty tier of cities.</summary>
    public sealed class TierData
    {
        private List<CityData> _cities;

        public TierData(IEnumerable<CityData> cities) => _cities = cities.ToList();

        /// <summary>The tier's cities, in file order until <see cref="Sort"/> reorders them.</summary>
        public IReadOnlyList<CityData> Cities => _cities;

        /// <summary>Orders the cities by name, keeping the order of equal names.</summary>
        public void Sort() => _cities = TieredSubjects.SortByName(_cities, c => c.Name);
    }
}

using AtlasRun.Game.Core;

namespace AtlasRun.Game.Modes.Borders.Data;

public sealed partial class Borders
{
    /// <summary>One difficulty tier of countries.</summary>
    public sealed class TierData
    {
        private List<CountryData> _countries;

        public TierData(IEnumerable<CountryData> countries) => _countries = countries.ToList();

        /// <summary>The tier's countries, in file order until drawing wrong options or <see cref="Sort"/> reorders them.</summary>
        public IReadOnlyList<CountryData> Countries => _countries;

        /// <summary>Orders the countries by name, keeping the order of equal names.</summary>
        public void Sort() => _countries = TieredSubjects.SortByName(_countries, c => c.Name);

        internal List<CountryData> ShuffleInPlace() => _countries.Shuffle();
    }
}

using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Modes.Flags.Data;

public sealed partial class Flags
{
    /// <summary>A country with its flag and the countries whose flags look like it.</summary>
    public sealed class CountryData
    {
        private readonly string _name;
        private readonly Func<Sprite> _flagSource;
        private readonly List<string> _distractingFlags;
        private Sprite? _flag;

        /// <param name="flag">Gives the flag's picture; called once, when the flag is first shown.</param>
        /// <param name="flagPath">The picture's path under assets/, as the data file names it; null for a country made in code.</param>
        public CountryData(string name, Func<Sprite> flag, IEnumerable<string> distractingFlags, string? flagPath = null)
        {
            _name = name;
            FlagPath = flagPath;
            _flagSource = flag;
            _distractingFlags = distractingFlags.ToList();
        }

        /// <summary>The country's identity: the key of every look-up and the text the stage shows.</summary>
        public string Name => _name;

        public Sprite Flag => _flag ??= _flagSource();

        /// <summary>The flag's path under assets/, as the data file names it; null for a country made in code.</summary>
        public string? FlagPath { get; }

        /// <summary>Names of other countries whose flags look like this one.</summary>
        public IReadOnlyList<string> DistractingFlags => _distractingFlags;

        public override string ToString() => _name;
    }
}

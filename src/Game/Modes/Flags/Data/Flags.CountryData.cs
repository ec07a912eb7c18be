using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Modes.Flags.Data;

public sealed partial class Flags
{
    /// <summary>A country with its flag and the countries whose flags look like it.</summary>
    public sealed class CountryData
    {
        private readonly string _name;
        private readonly SubjectPicture _flag;
        private readonly List<string> _distractingFlags;

        /// <param name="flag">Gives the flag's picture; called when the flag is first shown, and again when it is shown after the stage freed it.</param>
        /// <param name="flagPath">The picture's path under assets/, as the data file names it; null for a country made in code.</param>
        public CountryData(string name, Func<Sprite> flag, IEnumerable<string> distractingFlags, string? flagPath = null)
        {
            _name = name;
            _flag = new SubjectPicture(name, flag, flagPath);
            _distractingFlags = distractingFlags.ToList();
        }

        /// <summary>The country's identity: the key of every look-up and the text the stage shows.</summary>
        public string Name => _name;

        /// <summary>The flag shown on an answer button. Throws <see cref="AssetException"/> when it cannot be decoded.</summary>
        public Sprite Flag => _flag.Sprite;

        /// <summary>The flag's path under assets/, as the data file names it; null for a country made in code.</summary>
        public string? FlagPath => _flag.Path;

        /// <summary>Names of other countries whose flags look like this one.</summary>
        public IReadOnlyList<string> DistractingFlags => _distractingFlags;

        /// <summary>The flag, or null (reported once) when it cannot be decoded.</summary>
        public Sprite? TryLoadFlag() => _flag.TryLoad();

        public override string ToString() => _name;
    }
}

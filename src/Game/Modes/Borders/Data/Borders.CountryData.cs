using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Modes.Borders.Data;

public sealed partial class Borders
{
    /// <summary>A country with its outline.</summary>
    public sealed class CountryData
    {
        private readonly string _name;
        private readonly Func<Sprite> _borderSource;
        private Sprite? _border;

        /// <param name="border">Gives the outline's picture; called once, when the outline is first shown.</param>
        public CountryData(string name, Func<Sprite> border, string? borderPath = null)
        {
            BorderPath = borderPath;
            _name = name;
            _borderSource = border;
        }

        /// <summary>The country's identity: the key of every look-up and the text the stage shows.</summary>
        public string Name => _name;

        /// <summary>The country's outline, shown on the map.</summary>
        public Sprite Border => _border ??= _borderSource();

        /// <summary>The outline's path under assets/, as the data file names it; null for a country made in code.</summary>
        public string? BorderPath { get; }

        public override string ToString() => _name;
    }
}

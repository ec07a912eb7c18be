using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Modes.Borders.Data;

public sealed partial class Borders
{
    /// <summary>A country with its outline.</summary>
    public sealed class CountryData
    {
        private readonly string _name;
        private readonly SubjectPicture _border;

        /// <param name="border">Gives the outline's picture; called once, when the outline is first shown.</param>
        public CountryData(string name, Func<Sprite> border, string? borderPath = null)
        {
            _name = name;
            _border = new SubjectPicture(name, border, borderPath);
        }

        /// <summary>The country's identity: the key of every look-up and the text the stage shows.</summary>
        public string Name => _name;

        /// <summary>The country's outline, shown on the map. Throws <see cref="AssetException"/> when it cannot be decoded.</summary>
        public Sprite Border => _border.Sprite;

        /// <summary>The outline's path under assets/, as the data file names it; null for a country made in code.</summary>
        public string? BorderPath => _border.Path;

        /// <summary>The outline, or null (reported once) when it cannot be decoded.</summary>
        public Sprite? TryLoadBorder() => _border.TryLoad();

        public override string ToString() => _name;
    }
}

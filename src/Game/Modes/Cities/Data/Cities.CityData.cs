namespace AtlasRun.Game.Modes.Cities.Data;

public sealed partial class Cities
{
    /// <summary>A city and the region map it is asked on.</summary>
    public sealed class CityData
    {
        private readonly string _name;
        private readonly string _region;

        public CityData(string name, string region)
        {
            _name = name;
            _region = region;
        }

        /// <summary>The city's identity: the key of every look-up, the text the stage shows and its marker's name on the map.</summary>
        public string Name => _name;

        /// <summary>The name of the region map that holds the city.</summary>
        public string Region => _region;

        public override string ToString() => _name;
    }
}

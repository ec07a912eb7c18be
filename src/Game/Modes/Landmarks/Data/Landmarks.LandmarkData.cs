using AtlasRun.Engine.Assets;

namespace AtlasRun.Game.Modes.Landmarks.Data;

public sealed partial class Landmarks
{
    /// <summary>A landmark, the region map it is asked on and its picture.</summary>
    public sealed class LandmarkData
    {
        private readonly string _name;
        private readonly string _region;
        private readonly SubjectPicture _picture;

        /// <param name="picture">Gives the landmark's picture; called once, when the picture is first shown.</param>
        public LandmarkData(string name, string region, Func<Sprite> picture, string? picturePath = null)
        {
            _name = name;
            _region = region;
            _picture = new SubjectPicture(name, picture, picturePath);
        }

        /// <summary>The landmark's identity: the key of every look-up, its caption and its marker's name on the map.</summary>
        public string Name => _name;

        /// <summary>The name of the region map that holds the landmark.</summary>
        public string Region => _region;

        /// <summary>The picture shown as the question. Throws <see cref="AssetException"/> when it cannot be decoded.</summary>
        public Sprite Picture => _picture.Sprite;

        /// <summary>The picture's path under assets/, as the data file names it; null for a landmark made in code.</summary>
        public string? PicturePath => _picture.Path;

        /// <summary>The picture, or null (reported once) when it cannot be decoded.</summary>
        public Sprite? TryLoadPicture() => _picture.TryLoad();

        public override string ToString() => _name;
    }
}

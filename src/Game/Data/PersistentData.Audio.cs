using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    /// <summary>The player's music and sound switches, on until first switched off.</summary>
    public static class Audio
    {
        public static bool IsMusicOn
        {
            get => GetIntFlag(PreferenceKeys.MUSIC, true);
            set => SetIntFlag(PreferenceKeys.MUSIC, value);
        }

        public static bool IsSoundOn
        {
            get => GetIntFlag(PreferenceKeys.SOUND, true);
            set => SetIntFlag(PreferenceKeys.SOUND, value);
        }

        /// <summary>The switch of that kind of sound. Throws for a value that names no kind.</summary>
        public static bool IsOn(AudioType type) => type switch
        {
            AudioType.Music => IsMusicOn,
            AudioType.FX => IsSoundOn,
            _ => throw UnknownType(type),
        };

        /// <summary>Sets the switch of that kind of sound. Throws for a value that names no kind.</summary>
        public static void SetState(AudioType type, bool value)
        {
            switch (type)
            {
                case AudioType.Music:
                    IsMusicOn = value;
                    break;
                case AudioType.FX:
                    IsSoundOn = value;
                    break;
                default:
                    throw UnknownType(type);
            }
        }

        private static ArgumentOutOfRangeException UnknownType(AudioType type) =>
            new(nameof(type), type, "The audio type must be Music or FX.");
    }
}

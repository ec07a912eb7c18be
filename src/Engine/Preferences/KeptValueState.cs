namespace AtlasRun.Engine.Preferences;

/// <summary>What <see cref="PreferenceStore.Keep"/> found for a key whose value the store keeps a second copy of.</summary>
public enum KeptValueState
{
    /// <summary>No value was ever stored under the key: neither file holds one, and nothing was lost.</summary>
    Absent,

    /// <summary>The preference file holds the usable value the copy holds (or the copy was made from it now).</summary>
    Intact,

    /// <summary>The preference file lost the value or holds another one; the value was taken back from the copy or from the damaged file set aside.</summary>
    Restored,

    /// <summary>A value was stored but is lost: the preference file or the copy was damaged, and neither yields a usable value.</summary>
    Lost,
}

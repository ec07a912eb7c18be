namespace AtlasRun.Game.Core;

/// <summary>Base of the game's signals: a new one is made for each firing and kept by nobody afterwards.</summary>
public class Signal
{
    public bool IsSuccessful { get; set; }
}

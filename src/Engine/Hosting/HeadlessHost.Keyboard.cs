namespace AtlasRun.Engine.Hosting;

public sealed partial class HeadlessHost
{
    /// <summary>Types <paramref name="text"/> in one frame, as a host hands over the characters typed since the last frame.</summary>
    public void Type(string text)
    {
        Context.Input.TypedText += text;
        Step();
    }

    /// <summary>Presses backspace <paramref name="times"/> times in one frame (a held key's repeats).</summary>
    public void PressBackspace(int times = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        Context.Input.BackspaceCount += times;
        Step();
    }

    /// <summary>Presses enter for one frame.</summary>
    public void PressEnter()
    {
        Context.Input.EnterPressed = true;
        Step();
    }
}

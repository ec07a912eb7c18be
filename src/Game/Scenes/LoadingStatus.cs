using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Scenes;

/// <summary>A line that says what the loading bar waits for, shown only while the bar is.</summary>
internal sealed class LoadingStatus : Behaviour
{
    private Text? _line;
    private LoadingBar? _bar;

    internal void SetReferences(Text line, LoadingBar bar)
    {
        _line = line;
        _bar = bar;
        line.Enabled = bar.GameObject.ActiveSelf;
    }

    protected override void LateUpdate()
    {
        if (_line is not null && _bar is not null)
        {
            _line.Enabled = _bar.GameObject.ActiveSelf;
        }
    }
}

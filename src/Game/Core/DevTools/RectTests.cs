using System.Globalization;
using System.Numerics;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Core.DevTools;

/// <summary>A developer's probe: logs, every frame, how far its rectangle's left edge lies from its position.</summary>
public sealed class RectTests : UIFacade
{
    private Vector2[] _corners = new Vector2[4];

    /// <summary>The distance along x from the world position to the bottom-left world corner, as of the last frame.</summary>
    public float Radius => MathF.Abs(Rect.Position.X - _corners[0].X);

    protected override void Update()
    {
        _corners = Rect.GetWorldCorners();
        Context!.Log.Information(Radius.ToString(CultureInfo.InvariantCulture));
    }
}

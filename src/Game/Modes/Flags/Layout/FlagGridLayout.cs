using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Modes.Flags.Data;
using AtlasRun.Game.Stage.Layout;

namespace AtlasRun.Game.Modes.Flags.Layout;

/// <summary>
/// The grid of flag buttons: two columns of equal cells, three rows for six flags and two for four, centred
/// where the scene lays it out. Its layout and size fitter run only while it drops in.
/// </summary>
internal static class FlagGridLayout
{
    public const int COLUMNS = 2;
    public static readonly Vector2 CellSize = new(482f, 330f);
    public static readonly Vector2 Spacing = new(36f, 36f);

    /// <summary>The grid's size with every button shown.</summary>
    public static Vector2 FullSize
    {
        get
        {
            var rows = (FlagsSpawningSettings.MAX_NUMBER_OF_FLAGS + COLUMNS - 1) / COLUMNS;
            return new Vector2(COLUMNS * CellSize.X + (COLUMNS - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        }
    }

    /// <summary>Adds the grid, with as many buttons as a question can show, centred at <paramref name="position"/> from the middle of <paramref name="parent"/>.</summary>
    public static FlagsContainer Build(StageLayoutKit kit, RectTransform parent, Vector2 position)
    {
        var go = StageLayoutKit.Place("FlagsContainer", parent, new Vector2(0.5f, 0.5f), position, FullSize);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = Spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = COLUMNS;
        grid.ChildAlignment = Alignment.MiddleCenter;
        var fitter = go.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;

        var buttons = new List<FlagButton>();
        for (var i = 0; i < FlagsSpawningSettings.MAX_NUMBER_OF_FLAGS; i++)
        {
            buttons.Add(FlagButtonLayout.Build(kit, go.Transform, i));
        }

        var container = go.AddComponent<FlagsContainer>();
        container.SetReferences(buttons);
        return container;
    }
}

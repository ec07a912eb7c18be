namespace AtlasRun.Engine.Ui;

/// <summary>The sizes an object asks of a layout along one axis.</summary>
internal readonly record struct LayoutSize(float Min, float Preferred, float Flexible);

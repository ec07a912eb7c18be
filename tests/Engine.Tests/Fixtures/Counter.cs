/*
 * Counts calls to Add, starting from zero, with no reset.
 */
namespace AtlasRun.Engine.Tests.Ui;

internal sealed class Counter
{
    public int Count { get; private set; }

    public void Add() => Count++;
}

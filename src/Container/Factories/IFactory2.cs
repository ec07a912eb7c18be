namespace AtlasRun.Container.Factories;

/// <summary>Makes a <typeparamref name="TValue"/> from its arguments; the work behind a container factory.</summary>
public interface IFactory<in TParam1, in TParam2, out TValue>
{
    TValue Create(TParam1 param1, TParam2 param2);
}

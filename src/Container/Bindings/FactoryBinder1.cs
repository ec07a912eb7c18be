using AtlasRun.Container.Factories;

namespace AtlasRun.Container.Bindings;

/// <summary>Completes a factory binding by naming the class that does the factory's work.</summary>
public sealed class FactoryBinder<TParam1, TValue>
{
    private readonly Binding _binding;

    internal FactoryBinder(Binding binding) => _binding = binding;

    /// <summary>Hands every creation to <typeparamref name="TProvider"/>, which the container builds once with constructor injection.</summary>
    public void FromFactory<TProvider>()
        where TProvider : IFactory<TParam1, TValue> => _binding.ProviderType = typeof(TProvider);
}

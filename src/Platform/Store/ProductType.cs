namespace AtlasRun.Platform.Store;

/// <summary>How a store product is sold: used up and bought again, bought once for good, or renewed.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Injection;

/// <summary>One value asked for: its type and id, whether it may be missing, and who asks (for messages and same-object answers).</summary>
internal sealed record ResolveRequest(
    Type Contract,
    string? Id,
    bool IsOptional,
    string Requester,
    Component? RequesterComponent,
    BuildChain? Chain)
{
    public string ContractText => Id is null ? TypeNames.Of(Contract) : $"{TypeNames.Of(Contract)} with id \"{Id}\"";
}

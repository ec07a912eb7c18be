using System.Globalization;

namespace AtlasRun.Platform.Security;

/// <summary>
/// The ad network's proof that one rewarded ad was watched to its end. The title service grants an ad's
/// currency against it once per <see cref="VoucherId"/>, and only when its signature verifies.
/// </summary>
public sealed record AdRewardVoucher(string VoucherId, string Placement, DateTimeOffset IssuedAtUtc)
{
    /// <summary>The voucher as the payload bytes of a <see cref="SignedToken"/>.</summary>
    public byte[] ToPayload() => JsonPayload.Write(writer =>
    {
        writer.WriteString("kind", "adReward");
        writer.WriteString("voucherId", VoucherId);
        writer.WriteString("placement", Placement);
        writer.WriteString("issuedAtUtc", IssuedAtUtc.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
    });

    /// <summary>The voucher in <paramref name="payload"/>, or null when it is not a well-formed voucher.</summary>
    public static AdRewardVoucher? FromPayload(byte[] payload) => JsonPayload.Read(payload, "adReward", root =>
        JsonPayload.Text(root, "voucherId") is { } voucher
        && JsonPayload.Text(root, "placement") is { } placement
        && JsonPayload.Time(root, "issuedAtUtc") is { } at
            ? new AdRewardVoucher(voucher, placement, at)
            : null);
}

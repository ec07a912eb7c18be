/*
 * Stores notifications as rows per recipient and hands them out in pages by row id. Deliver adds a
 * row and then trims that recipient's oldest, so the table stays bounded without a separate
 * clean-up. After is a cursor read: the client passes the last id it has seen, and reading neither
 * marks nor removes anything.
 */
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Platform.Title.Server;

/// <summary>Each player's received notifications, newest <see cref="KEPT"/> kept, read oldest first.</summary>
internal sealed class Inbox
{
    public const int KEPT = 100;
    public const int PAGE = 50;
    private readonly TitleSql _sql;

    public Inbox(TitleSql sql) => _sql = sql;

    /// <summary>
    /// The sender's id and name are copied into the row, so a later change of name does not alter
    /// notifications already sent.
    /// </summary>
    public void Deliver(Account recipient, Account sender, string title, string message, string? customData, long nowMs)
    {
        _sql.Execute(
            """
            INSERT INTO title_inbox (recipient_id, sender_playfab_id, sender_name, title, message, custom_data, sent_at)
            VALUES ($r, $s, $n, $t, $m, $c, $at);
            """,
            ("$r", recipient.Id),
            ("$s", sender.PlayFabId),
            ("$n", sender.DisplayName),
            ("$t", title),
            ("$m", message),
            ("$c", customData),
            ("$at", nowMs));
        // Runs after the insert so that the new row counts among those kept: with 100 rows
        // present, the 101st pushes out the lowest id.
        _sql.Execute(
            "DELETE FROM title_inbox WHERE recipient_id = $r AND id NOT IN (SELECT id FROM title_inbox WHERE recipient_id = $r ORDER BY id DESC LIMIT $kept);",
            ("$r", recipient.Id),
            ("$kept", KEPT));
    }

    /// <summary>
    /// With ids 1 to 100 stored, 0 returns 1 to 50 and 50 returns 51 to 100; an empty list means
    /// nothing newer.
    /// </summary>
    public IReadOnlyList<PushNotification> After(Account recipient, long afterId) => _sql.Rows(
        """
        SELECT id, sender_playfab_id, sender_name, title, message, custom_data, sent_at FROM title_inbox
        WHERE recipient_id = $r AND id > $after ORDER BY id LIMIT $n;
        """,
        r => new PushNotification
        {
            Id = r.GetInt64(0),
            SenderPlayFabId = r.GetString(1),
            SenderDisplayName = r.IsDBNull(2) ? null : r.GetString(2),
            Title = r.GetString(3),
            Message = r.GetString(4),
            CustomData = r.IsDBNull(5) ? null : r.GetString(5),
            SentAt = DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(6)),
        },
        ("$r", recipient.Id),
        ("$after", afterId),
        ("$n", PAGE));
}

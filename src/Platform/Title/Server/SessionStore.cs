namespace AtlasRun.Platform.Title.Server;

/// <summary>
/// Session tickets: one per log-in, valid for <see cref="LIFETIME"/>, kept only as a hash, each naming the one
/// account its calls may touch.
/// </summary>
internal sealed class SessionStore
{
    public static readonly TimeSpan LIFETIME = TimeSpan.FromHours(24);
    private const int MAX_TICKET_LENGTH = 128;
    private const string KIND = "session";
    private readonly TitleSql _sql;

    public SessionStore(TitleSql sql) => _sql = sql;

    /// <summary>A new ticket for <paramref name="account"/>; the account's expired sessions are dropped.</summary>
    public string Open(Account account, long nowMs)
    {
        _sql.Execute("DELETE FROM title_sessions WHERE account_id = $a AND expires_at <= $now;", ("$a", account.Id), ("$now", nowMs));
        var ticket = Credentials.NewTicket();
        _sql.Execute(
            "INSERT INTO title_sessions (ticket_hash, account_id, expires_at) VALUES ($h, $a, $until);",
            ("$h", Credentials.Hash(KIND, ticket)),
            ("$a", account.Id),
            ("$until", nowMs + (long)LIFETIME.TotalMilliseconds));
        return ticket;
    }

    /// <summary>The account id <paramref name="ticket"/> names while it is valid; refuses a missing, unknown or expired one.</summary>
    public long Resolve(string? ticket, long nowMs)
    {
        if (string.IsNullOrEmpty(ticket))
        {
            throw new TitleFailure(TitleErrorCode.NotAuthenticated, "no session ticket: log in first");
        }

        var row = ticket.Length > MAX_TICKET_LENGTH
            ? null
            : _sql.Rows(
                "SELECT account_id, expires_at FROM title_sessions WHERE ticket_hash = $h;",
                r => (Account: r.GetInt64(0), Until: r.GetInt64(1)),
                ("$h", Credentials.Hash(KIND, ticket))).Cast<(long Account, long Until)?>().FirstOrDefault();
        if (row is not { } session)
        {
            throw new TitleFailure(TitleErrorCode.NotAuthenticated, "the session ticket is not valid: log in again");
        }

        if (session.Until <= nowMs)
        {
            throw new TitleFailure(TitleErrorCode.NotAuthenticated, "the session ticket has expired: log in again");
        }

        return session.Account;
    }
}

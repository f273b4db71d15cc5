namespace Bedside.Server;

public sealed record Account(string Id, int Status, int Coupon, string? Inviter, string? FacebookId);

public sealed record SaveRecord(ulong Version, int Level, byte[] Data);

public sealed partial class Store
{
    /// <summary>The account of <paramref name="id"/>, made on first sight with the starting balance.</summary>
    public Account LoginOrCreate(string id, int startCoupon, string? inviter, long now) =>
        Transaction(() =>
        {
            Run(
                "INSERT OR IGNORE INTO accounts(id, created, coupon, inviter) VALUES($id, $now, $coupon, $inviter);",
                ("$id", id), ("$now", now), ("$coupon", startCoupon), ("$inviter", string.IsNullOrEmpty(inviter) || inviter == id ? null : inviter)
            );
            return FindAccount(id)!;
        });

    public Account? FindAccount(string id)
    {
        lock (_lock)
        {
            using var c = Command("SELECT status, coupon, inviter, facebook_id FROM accounts WHERE id = $id;", [("$id", id)]);
            using var r = c.ExecuteReader();
            if (!r.Read())
                return null;
            return new Account(id, r.GetInt32(0), r.GetInt32(1), r.IsDBNull(2) ? null : r.GetString(2), r.IsDBNull(3) ? null : r.GetString(3));
        }
    }

    public void SetStatus(string id, int status) => Execute("UPDATE accounts SET status = $s WHERE id = $id;", ("$s", status), ("$id", id));

    public void SetCoupon(string id, int coupon) => Execute("UPDATE accounts SET coupon = $c WHERE id = $id;", ("$c", coupon), ("$id", id));

    /// <summary>Takes <paramref name="value"/> off the balance when it covers it; the balance after, or null when it did not.</summary>
    public (bool Paid, int Balance) CostCoupon(string id, int value) =>
        Transaction(() =>
        {
            var balance = Scalar<long?>("SELECT coupon FROM accounts WHERE id = $id;", ("$id", id));
            if (balance is not { } b || value < 0 || b < value)
                return (false, (int)(balance ?? 0));
            Run("UPDATE accounts SET coupon = coupon - $v WHERE id = $id;", ("$v", value), ("$id", id));
            return (true, (int)(b - value));
        });

    /// <summary>Binds a social id to an account; when another account already holds it, that one is the account from now on.</summary>
    public string BindFacebook(string id, string facebookId) =>
        Transaction(() =>
        {
            var owner = Scalar<string?>("SELECT id FROM accounts WHERE facebook_id = $f;", ("$f", facebookId));
            if (owner is not null)
            {
                // This identity speaks for the owner from now on: its messages reach the owner's save.
                if (owner != id)
                    Run("INSERT OR REPLACE INTO aliases(id, owner) VALUES($id, $o);", ("$id", id), ("$o", owner));
                return owner;
            }
            // An account keeps the first social id bound to it.
            Run("UPDATE accounts SET facebook_id = $f WHERE id = $id AND (facebook_id IS NULL OR facebook_id = '');", ("$f", facebookId), ("$id", id));
            return id;
        });

    public SaveRecord? LoadSave(string id)
    {
        lock (_lock)
        {
            using var c = Command("SELECT version, level, data FROM saves WHERE id = $id;", [("$id", id)]);
            using var r = c.ExecuteReader();
            if (!r.Read())
                return null;
            return new SaveRecord((ulong)r.GetInt64(0), r.GetInt32(1), r.IsDBNull(2) ? [] : (byte[])r.GetValue(2));
        }
    }

    /// <summary>
    /// Keeps the save unless the account holds a higher version: a second device that fell behind during a session
    /// must not put its older copy over the newer one. False when refused.
    /// </summary>
    public bool StoreSave(string id, SaveRecord save) =>
        Transaction(() =>
        {
            var stored = Run(
                "INSERT INTO saves(id, version, level, data) VALUES($id, $v, $l, $d) ON CONFLICT(id) DO UPDATE SET version = $v, level = $l, data = $d WHERE excluded.version >= saves.version;",
                ("$id", id), ("$v", (long)save.Version), ("$l", save.Level), ("$d", save.Data)
            ) == 1;
            if (stored)
                Run("UPDATE accounts SET level = max(level, $l) WHERE id = $id;", ("$l", save.Level), ("$id", id));
            return stored;
        });

    public void RecordLevel(string id, int level) => Execute("UPDATE accounts SET level = max(level, $l) WHERE id = $id;", ("$l", level), ("$id", id));

    /// <summary>The highest level of each account that named <paramref name="id"/> as its inviter.</summary>
    public List<int> InviteeLevels(string id)
    {
        lock (_lock)
        {
            using var c = Command("SELECT level FROM accounts WHERE inviter = $id ORDER BY created;", [("$id", id)]);
            using var r = c.ExecuteReader();
            var list = new List<int>();
            while (r.Read())
                list.Add(r.GetInt32(0));
            return list;
        }
    }

    public Dictionary<string, int> MailStatuses(string id)
    {
        lock (_lock)
        {
            using var c = Command("SELECT mail_id, status FROM mail_status WHERE id = $id;", [("$id", id)]);
            using var r = c.ExecuteReader();
            var map = new Dictionary<string, int>();
            while (r.Read())
                map[r.GetString(0)] = r.GetInt32(1);
            return map;
        }
    }

    public void SetMailStatus(string id, string mailId, int status) =>
        Execute(
            "INSERT INTO mail_status(id, mail_id, status) VALUES($id, $m, $s) ON CONFLICT(id, mail_id) DO UPDATE SET status = $s;",
            ("$id", id), ("$m", mailId), ("$s", status)
        );

    /// <summary>Marks a code as used by the account; false when it had been already.</summary>
    public bool Redeem(string id, string code) =>
        Transaction(() => Run("INSERT OR IGNORE INTO redeemed(id, code) VALUES($id, $c);", ("$id", id), ("$c", code.ToUpperInvariant())) == 1);

    public void AddContact(string id, string email, string text, long now) =>
        Execute("INSERT INTO contact(id, email, text, at) VALUES($id, $e, $t, $at);", ("$id", id), ("$e", email), ("$t", text), ("$at", now));

    /// <summary>Erases everything the server holds about the account, the identities bound to it included.</summary>
    public void DeleteAccount(string id) =>
        Transaction(() =>
        {
            foreach (var table in s_accountTables)
                Run($"DELETE FROM {table} WHERE id = $id;", ("$id", id));
            Run("DELETE FROM aliases WHERE owner = $id;", ("$id", id));
            return 0;
        });

    private static readonly string[] s_accountTables = ["accounts", "saves", "orders", "mail_status", "redeemed", "contact", "aliases"];

    /// <summary>The account an identity speaks for: its own, or the one a social binding joined it to.</summary>
    public string Resolve(string id)
    {
        if (id.Length == 0)
            return id;
        // Under the lock like every other use of the one connection: a request on another thread may be inside a
        // transaction, whose command this lookup would otherwise join or break.
        lock (_lock)
            return Scalar<string?>("SELECT owner FROM aliases WHERE id = $id;", ("$id", id)) ?? id;
    }

    private int Run(string sql, params (string Name, object? Value)[] args)
    {
        using var c = Command(sql, args);
        return c.ExecuteNonQuery();
    }

    private T Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        using var c = Command(sql, args);
        var v = c.ExecuteScalar();
        if (v is null or DBNull)
            return default!;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        return (T)Convert.ChangeType(v, target, System.Globalization.CultureInfo.InvariantCulture);
    }
}

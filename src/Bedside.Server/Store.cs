/*
 * Opens the SQLite database, creates its tables and supplies the plumbing for the query methods.
 * Execute runs a single statement under the lock; Transaction holds the lock around a group of
 * statements and publishes its transaction in _tx, where Command picks it up. Code that calls
 * Command directly must already hold the lock, because the connection and _tx are shared by all
 * requests.
 */
using Microsoft.Data.Sqlite;

namespace Bedside.Server;

/// <summary>
/// The server's database, one SQLite file in the data folder. One connection serves all requests in
/// turn: the load of a single player's game is tiny and the order of writes then stays simple.
/// </summary>
public sealed partial class Store : IDisposable
{
    private readonly SqliteConnection _db;
    /// <summary>
    /// The same thread may enter it again, which LoginOrCreate relies on when it calls FindAccount
    /// inside its transaction.
    /// </summary>
    private readonly Lock _lock = new();
    /// <summary>
    /// Set only while Transaction runs its work; read and written under the lock.
    /// </summary>
    private SqliteTransaction? _tx;

    public Store(string folder)
    {
        Directory.CreateDirectory(folder);
        // The property Path hides the class of that name here, hence the full System.IO.Path.
        Path = System.IO.Path.Combine(folder, "server.db");
        // Without pooling, Dispose really closes the database file instead of keeping the
        // connection for reuse.
        _db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString());
        _db.Open();
        Execute("PRAGMA journal_mode=WAL;");
        // Existing tables are left untouched, so a column added here does not reach a database
        // that already has the table.
        Execute(
            """
            CREATE TABLE IF NOT EXISTS accounts(id TEXT PRIMARY KEY, created INTEGER NOT NULL, status INTEGER NOT NULL DEFAULT 0,
                coupon INTEGER NOT NULL DEFAULT 0, inviter TEXT, facebook_id TEXT, level INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS saves(id TEXT PRIMARY KEY, version INTEGER NOT NULL, level INTEGER NOT NULL, data BLOB);
            CREATE TABLE IF NOT EXISTS orders(order_id TEXT PRIMARY KEY, id TEXT NOT NULL, money INTEGER NOT NULL, source INTEGER NOT NULL,
                currency TEXT NOT NULL, product_id TEXT NOT NULL, product_num INTEGER NOT NULL, param TEXT NOT NULL,
                delivered INTEGER NOT NULL DEFAULT 0, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS mail_status(id TEXT NOT NULL, mail_id TEXT NOT NULL, status INTEGER NOT NULL, PRIMARY KEY(id, mail_id));
            CREATE TABLE IF NOT EXISTS redeemed(id TEXT NOT NULL, code TEXT NOT NULL, PRIMARY KEY(id, code));
            CREATE TABLE IF NOT EXISTS contact(id TEXT NOT NULL, email TEXT NOT NULL, text TEXT NOT NULL, at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS aliases(id TEXT PRIMARY KEY, owner TEXT NOT NULL);
            """
        );
    }

    public string Path { get; }

    public void Dispose()
    {
        lock (_lock)
            _db.Dispose();
    }

    private void Execute(string sql, params (string Name, object? Value)[] args)
    {
        lock (_lock)
        {
            using var c = Command(sql, args);
            c.ExecuteNonQuery();
        }
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var c = _db.CreateCommand();
        c.CommandText = sql;
        // SQLite's provider refuses a command that does not carry the connection's open
        // transaction.
        c.Transaction = _tx;
        foreach (var (name, value) in args)
            c.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return c;
    }

    /// <summary>Runs <paramref name="work"/> in one transaction under the lock, so a reply and its write agree.</summary>
    private T Transaction<T>(Func<T> work)
    {
        lock (_lock)
        {
            using var tx = _db.BeginTransaction();
            _tx = tx;
            try
            {
                var result = work();
                tx.Commit();
                return result;
            }
            finally
            {
                _tx = null;
            }
        }
    }
}

namespace Bedside.Server;

/// <summary>How one server instance runs: where it keeps its data, what it serves and the shared cipher.</summary>
public sealed class ServerOptions
{
    /// <summary>The folder of the database; made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The loopback port to listen on; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The 32-byte key the clients encrypt their messages with.</summary>
    public required byte[] CipherKey { get; init; }

    /// <summary>The 16-byte vector used with <see cref="CipherKey"/>.</summary>
    public required byte[] CipherIV { get; init; }

    /// <summary>The largest request body read; a bigger one is refused before it is read.</summary>
    public long MaxBodyBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>The folder served under <see cref="BundlePrefix"/> for GET and HEAD; null serves nothing.</summary>
    public string? BundleFolder { get; init; }

    public string BundlePrefix { get; init; } = "res";

    /// <summary>The redeem codes, mails and starting balances; null means none of them.</summary>
    public string? OffersFile { get; init; }

    /// <summary>How long a handed-out order is offered again, for a client whose answer was lost.</summary>
    public TimeSpan OrderReoffer { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The server's clock; tests pin it.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;
}

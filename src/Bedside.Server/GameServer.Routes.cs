/*
 * Maps the encrypted message route and the bundle download route. A message passes through a fixed
 * series of steps: known method, size, decryption, parsing, matching method name, then
 * GameMethods.Answer, whose reply is encrypted on the way out. A step that fails ends in Refuse,
 * which encrypts its error as well, so a client decrypts refusals and answers alike. Bundles skip
 * the cipher and go out as plain files, after a check that the path stays under the root.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Bedside.Server;

public sealed partial class GameServer
{
    private static void MapMessages(WebApplication app, GameMethods methods, ServerCipher cipher, long limit)
    {
        app.MapPost("/{method}", async (HttpContext context, string method) =>
        {
            // Checked first, so an unknown name costs neither a body read nor a decryption.
            if (!methods.Knows(method))
                return Refuse(context, cipher, StatusCodes.Status404NotFound, $"unknown method {method}");
            // A chunked request has no ContentLength; the comparison with null is then false and
            // ReadBody has to enforce the limit.
            if (context.Request.ContentLength > limit)
                return Refuse(context, cipher, StatusCodes.Status413PayloadTooLarge, "body too large");
            byte[] body;
            try
            {
                body = await ReadBody(context.Request.Body, limit, context.RequestAborted).ConfigureAwait(false);
            }
            catch (BadHttpRequestException e)
            {
                return Refuse(context, cipher, e.StatusCode, "body too large");
            }
            if (body.Length == 0)
                return Refuse(context, cipher, StatusCodes.Status400BadRequest, "empty body");

            JsonObject request;
            try
            {
                // Valid JSON that is not an object, such as an array or the literal null, is
                // turned into a JsonException and refused like a failed decryption.
                request = JsonNode.Parse(cipher.Decrypt(body)) as JsonObject ?? throw new JsonException("not an object");
            }
            catch (Exception e) when (e is CryptographicException or JsonException or ArgumentException or DecoderFallbackException)
            {
                return Refuse(context, cipher, StatusCodes.Status400BadRequest, "unreadable request");
            }
            // A message names its method twice; a body meant for another method is not run here.
            if (request["Method"] is JsonValue named && named.TryGetValue<string>(out var inner) && inner != method)
                return Refuse(context, cipher, StatusCodes.Status400BadRequest, "method mismatch");

            JsonObject reply;
            try
            {
                // Only BadRequestException becomes an encrypted 400; any other exception leaves
                // this handler.
                reply = methods.Answer(method, request);
            }
            catch (BadRequestException e)
            {
                return Refuse(context, cipher, StatusCodes.Status400BadRequest, e.Message);
            }
            return Encrypted(cipher, reply);
        });
    }

    /// <summary>
    /// The failure is told twice: in the HTTP status, and as -2 with the message inside the
    /// encrypted body.
    /// </summary>
    private static IResult Refuse(HttpContext _, ServerCipher cipher, int status, string message)
    {
        var reply = GameMethods.Reply(-2, message);
        return new EncryptedReply(cipher.Encrypt(reply.ToJsonString()), status);
    }

    private static IResult Encrypted(ServerCipher cipher, JsonObject reply) =>
        new EncryptedReply(cipher.Encrypt(reply.ToJsonString()), StatusCodes.Status200OK);

    /// <summary>
    /// Counts the bytes as they arrive, since the declared length may be missing. A body of exactly
    /// the limit passes.
    /// </summary>
    private static async Task<byte[]> ReadBody(Stream body, long limit, CancellationToken token)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var n = await body.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
                return buffer.ToArray();
            // Tested before the write, so the buffer never outgrows the limit: with a limit of 100
            // and 90 bytes held, a read of 11 throws.
            if (buffer.Length + n > limit)
                throw new BadHttpRequestException("body too large", StatusCodes.Status413PayloadTooLarge);
            buffer.Write(chunk, 0, n);
        }
    }

    private static void MapBundles(WebApplication app, string prefix, string root)
    {
        // The closing separator keeps sibling folders out: without it, root /srv/res would also
        // match /srv/res-old/file.
        var rootWithSlash = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        app.MapMethods("/" + prefix + "/{**path}", ["GET", "HEAD"], (string? path) =>
        {
            if (string.IsNullOrEmpty(path))
                return Results.NotFound();
            // GetFullPath resolves dot segments, and Combine drops the root when the path is
            // itself rooted; the prefix test must therefore look at this final result, not at the
            // requested path.
            var full = Path.GetFullPath(Path.Combine(root, path));
            if (!full.StartsWith(rootWithSlash, StringComparison.Ordinal))
                return Results.BadRequest();
            if (!File.Exists(full))
                return Results.NotFound();
            // Ranges let a client resume a download: "bytes=100-" gets the rest from byte 100 with
            // status 206.
            return Results.File(full, "application/octet-stream", enableRangeProcessing: true);
        });
    }
}

/// <summary>An enciphered reply body with its status.</summary>
internal sealed class EncryptedReply(byte[] body, int status) : IResult
{
    /// <summary>
    /// The body is complete before sending, so its exact length can be set; headers must be set
    /// before the first write.
    /// </summary>
    public Task ExecuteAsync(HttpContext context)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }
}

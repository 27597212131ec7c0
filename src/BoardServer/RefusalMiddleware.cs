/*
 * Runs the rest of the pipeline inside one try block, so later code reports a problem by throwing
 * and leaves the error response to this class. The catches go from specific to general, and the
 * last one takes what the others let through. It logs the exception in full but sends the client
 * only a fixed message.
 */
using Lumex.BoardProtocol;
using StackExchange.Redis;

namespace Lumex.BoardServer;

/// <summary>Turns every failure into a JSON error: a refusal as it says, Redis away as 503, a bad route value as 400, anything else as 500.</summary>
public sealed class RefusalMiddleware(RequestDelegate next, ILogger<RefusalMiddleware> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Refusal refusal)
        {
            await WriteAsync(context, refusal.Status, refusal.Code, refusal.Message);
        }
        catch (BadHttpRequestException e)
        {
            await WriteAsync(context, e.StatusCode, "bad-request", e.Message);
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            log.LogWarning("Redis unavailable: {Problem}", e.Message);
            await WriteAsync(context, StatusCodes.Status503ServiceUnavailable, "unavailable", "the board store is unavailable; try again later");
        }
        catch (Exception e)
        {
            log.LogError(e, "request failed");
            await WriteAsync(context, StatusCodes.Status500InternalServerError, "server-error", "the server could not handle the request");
        }
    }

    private static Task WriteAsync(HttpContext context, int status, string code, string message)
    {
        // Once the headers are out, the status can no longer change and Clear would throw, so the
        // response stays as it is.
        if (context.Response.HasStarted)
            return Task.CompletedTask;
        context.Response.Clear();
        return Results.Json(new BoardError(code, message), statusCode: status).ExecuteAsync(context);
    }
}

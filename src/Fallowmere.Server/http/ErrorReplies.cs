/*
 * Wraps the rest of the pipeline and turns the exceptions that escape it into JSON errors; only
 * unexpected ones reach onError.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>Answers, in plain JSON, whatever a service did not answer in its own envelope.</summary>
internal sealed class ErrorReplies(Action<Exception>? onError)
{
    public async Task Invoke(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
        }
        catch (RefusedException refusal)
        {
            await Reply(http, refusal.Status, refusal.Message);
        }
        catch (Exception error) when (error is OperationCanceledException || http.RequestAborted.IsCancellationRequested)
        {
            // The call was cancelled or the caller has gone, so nothing is written or reported.
            http.Abort();
        }
        catch (Exception error)
        {
            onError?.Invoke(error);
            await Reply(http, StatusCodes.Status500InternalServerError, "The server failed.");
        }
    }

    private static Task Reply(HttpContext http, int status, string message)
    {
        if (http.Response.HasStarted)
        {
            // The status is already sent; cutting the connection keeps a partial reply from
            // passing as complete.
            http.Abort();
            return Task.CompletedTask;
        }

        // Drops headers set before the failure, such as a content length that would not fit this
        // body.
        http.Response.Clear();
        http.Response.StatusCode = status;
        return http.Response.WriteJson(new JsonObject { ["error"] = message });
    }
}

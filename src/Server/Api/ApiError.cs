namespace Vorkanth.Server.Api;

/// <summary>The numeric codes the game's client knows, sent in every error body.</summary>
public static class ErrorCodes
{
    public const int ServiceUnavailable = 1000;
    public const int NotAuthenticated = 1001;
    public const int AccountNotFound = 1002;
    public const int InvalidParams = 1003;
    public const int InvalidSignInCode = 1004;
    public const int NameNotAvailable = 1058;
}

/// <summary>The body of every answer that is not a success.</summary>
public sealed record ErrorBody(int Code, string Message);

/// <summary>A refused request: thrown by a handler, written by <see cref="ApiErrorMiddleware"/> as status and body.</summary>
public sealed class ApiException(int status, int code, string message) : Exception(message)
{
    public int Status { get; } = status;
    public int Code { get; } = code;

    public static ApiException BadRequest(string message) => new(StatusCodes.Status400BadRequest, ErrorCodes.InvalidParams, message);
    public static ApiException TooLarge() => new(StatusCodes.Status413PayloadTooLarge, ErrorCodes.InvalidParams, "The request is too large");
    public static ApiException NotAuthenticated() => new(StatusCodes.Status401Unauthorized, ErrorCodes.NotAuthenticated, "Not signed in");
    public static ApiException TooManyRequests() => new(StatusCodes.Status429TooManyRequests, ErrorCodes.ServiceUnavailable, "Too many requests");
}

/// <summary>
/// Turns refusals into their status and error body, and any other failure into a 500 with code
/// 1000. The log line names only the path and the exception's type and text, never a header or body.
/// </summary>
public sealed class ApiErrorMiddleware(RequestDelegate next, ILogger<ApiErrorMiddleware> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (ApiException e)
        {
            await Write(context, e.Status, e.Code, e.Message);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await Write(context, e.StatusCode, ErrorCodes.InvalidParams, "The request is too large");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nobody is left to answer.
        }
        catch (Exception e)
        {
            log.LogError("{Method} {Path} failed: {Type}: {Message}", context.Request.Method, context.Request.Path, e.GetType().Name, e.Message);
            await Write(context, StatusCodes.Status500InternalServerError, ErrorCodes.ServiceUnavailable, "The service is unavailable");
        }
    }

    public static async Task Write(HttpContext context, int status, int code, string message)
    {
        if (context.Response.HasStarted) return;
        context.Response.Clear();
        context.Response.StatusCode = status;
        await context.Response.WriteAsJsonAsync(new ErrorBody(code, message), ApiJson.Options);
    }
}

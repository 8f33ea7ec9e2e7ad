/*
 * Signs a player in by custom id or by one-time code, and answers both with the same session
 * ticket shape. Each handler reads a size-limited JSON body, asks Accounts for an outcome and
 * treats null as refusal: 404 for an unknown id, 400 for a bad code. No session is needed
 * beforehand, since these calls are what hand out the ticket.
 */
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Api;

/// <summary>The two ways in: a custom id (the remembered device credential) and a one-time sign-in code.</summary>
public static class LoginEndpoints
{
    const int MaxCustomIdLength = 128;
    const int MaxCodeLength = 128;

    public sealed record LoginAnswer(string PlayerId, string SessionTicket, bool NewlyCreated, string? DisplayName);

    public static void Map(RouteGroupBuilder v1, ServerSettings settings)
    {
        v1.MapPost("/login/custom-id", async (HttpRequest request, Accounts accounts) =>
        {
            var body = await JsonBody.ReadObjectAsync(request, settings.MaxSmallBodyBytes);
            var customId = JsonBody.RequiredString(body, "customId", MaxCustomIdLength);
            // RequiredString checks only type and length, so an empty or blank id gets this far
            // and must be stopped here.
            if (string.IsNullOrWhiteSpace(customId)) throw ApiException.BadRequest("A custom id is needed");
            // An absent or null flag reads as false, so a client must ask explicitly for an
            // account to be created.
            bool create = JsonBody.OptionalFlag(body, "createAccount", false);
            var outcome = await accounts.LoginWithCustomIdAsync(customId, create, request.HttpContext.RequestAborted)
                ?? throw new ApiException(StatusCodes.Status404NotFound, ErrorCodes.AccountNotFound, "No account has this id");
            return Answer(outcome);
        });

        v1.MapPost("/login/code", async (HttpRequest request, Accounts accounts) =>
        {
            var body = await JsonBody.ReadObjectAsync(request, settings.MaxSmallBodyBytes);
            var code = JsonBody.RequiredString(body, "code", MaxCodeLength);
            // A code always belongs to an account, so "createAccount" changes nothing here.
            JsonBody.OptionalFlag(body, "createAccount", false);
            // An empty code skips the store and gets the same 400 with code 1004 as one the store
            // refuses.
            var outcome = string.IsNullOrEmpty(code) ? null : await accounts.LoginWithCodeAsync(code, request.HttpContext.RequestAborted);
            return outcome is null
                ? throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.InvalidSignInCode, "The sign-in code is unknown, used or expired")
                : Answer(outcome);
        });
    }

    static LoginAnswer Answer(LoginOutcome o) => new(o.Player.PublicId, o.SessionTicket, o.NewlyCreated, o.DisplayName);
}

/*
 * Lets a signed-in player choose a display name and obtain a one-time sign-in code. Both handlers
 * get the player from SessionFilter.CurrentPlayer, which throws unless that filter ran earlier in
 * the request, so the group passed as "me" must carry it. Refusals are thrown as ApiException.
 */
using Vorkanth.Server.Records;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Api;

/// <summary>The signed-in player's own account: a display name and one-time sign-in codes.</summary>
public static class AccountEndpoints
{
    public sealed record NameAnswer(string DisplayName);
    public sealed record CodeAnswer(string Code);

    public static void Map(RouteGroupBuilder me, ServerSettings settings)
    {
        me.MapPut("/display-name", async (HttpRequest request, Accounts accounts) =>
        {
            var body = await JsonBody.ReadObjectAsync(request, settings.MaxSmallBodyBytes);
            // The 256 cap only bounds the input; a name of 13 to 256 units passes here and is
            // refused by DisplayNameRule, whose limit is 12.
            var name = JsonBody.RequiredString(body, "displayName", 256);
            if (!DisplayNameRule.IsAcceptable(name)) throw ApiException.BadRequest("The display name is not allowed");
            var player = SessionFilter.CurrentPlayer(request.HttpContext);
            var change = await accounts.SetDisplayNameAsync(player, name, DisplayNameRule.Key(name), request.HttpContext.RequestAborted);
            return change == NameChange.Taken
                ? throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.NameNotAvailable, "The name is already taken")
                : new NameAnswer(name);
        });

        me.MapPost("/sign-in-codes", async (HttpContext http, Accounts accounts) =>
            new CodeAnswer(await accounts.IssueSignInCodeAsync(SessionFilter.CurrentPlayer(http), http.RequestAborted)));
    }
}

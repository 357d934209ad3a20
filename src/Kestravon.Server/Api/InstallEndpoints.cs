/*
 * Maps and serves two writes on installs: a POST that creates one and hands out its id and secret,
 * and a PUT that renames the install the caller proves to be. Both read a small JSON body and pass
 * the name through NameRules before the store is touched. Creation is held back by the named
 * rate-limit policy, while renaming, which has a known install, asks InstallAuthentication for a
 * write allowance.
 */
using Kestravon.Online;
using Kestravon.Online.Contract;
using Kestravon.Server.Identity;
using Kestravon.Server.Storage;

namespace Kestravon.Server.Api;

/// <summary>First contact (a new install and its secret) and a change of the player's name.</summary>
internal static class InstallEndpoints
{
    /// <summary>
    /// RateLimits registers its hourly window under this same constant; the string is all that ties
    /// the two together.
    /// </summary>
    public const string InstallsPolicy = "installs";

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost(OnlineRoutes.Installs, CreateAsync).RequireRateLimiting(InstallsPolicy);
        api.MapPut(OnlineRoutes.Me, RenameAsync);
    }

    private static async Task<IResult> CreateAsync(HttpContext context, InstallStore installs)
    {
        var (body, refusal) = await JsonBody.ReadAsync<InstallRequest>(context, JsonBody.SmallLimit).ConfigureAwait(false);
        if (refusal is not null) return refusal;
        if (NameRules.Problem(body!.Name) is { } problem) return ApiResults.Error(StatusCodes.Status400BadRequest, ErrorCodes.BadName, problem);
        var (id, secret) = await installs.CreateAsync(body.Name).ConfigureAwait(false);
        return ApiResults.Json(new InstallIssued(id, secret, body.Name), StatusCodes.Status201Created);
    }

    private static async Task<IResult> RenameAsync(HttpContext context, InstallAuthentication auth, InstallStore installs)
    {
        // Identity and allowance come before the body, so a caller without an install is refused
        // before its JSON is read.
        var me = await auth.IdentifyAsync(context).ConfigureAwait(false);
        if (me is null) return ApiResults.Unauthorized();
        if (!auth.AllowWrite(me)) return RateLimits.Refusal(context);
        var (body, refusal) = await JsonBody.ReadAsync<NameChange>(context, JsonBody.SmallLimit).ConfigureAwait(false);
        if (refusal is not null) return refusal;
        if (NameRules.Problem(body!.Name) is { } problem) return ApiResults.Error(StatusCodes.Status400BadRequest, ErrorCodes.BadName, problem);
        await installs.RenameAsync(me.InstallId, body.Name).ConfigureAwait(false);
        return ApiResults.Json(new InstallView(me.InstallId, body.Name));
    }
}

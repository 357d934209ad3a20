/*
 * Turns a value or a refusal into a JSON response, written with the shared OnlineJson options so
 * that both ends agree on the form. The fixed refusals go through Error, which keeps one body
 * shape for failures.
 */
using Kestravon.Online;
using Kestravon.Online.Contract;

namespace Kestravon.Server.Api;

/// <summary>Answers in the API's JSON: a value, or a refusal with its code and a sentence.</summary>
internal static class ApiResults
{
    public static IResult Json<T>(T value, int status = StatusCodes.Status200OK) => Results.Json(value, OnlineJson.Options, statusCode: status);

    /// <summary>
    /// Without a levelHash the body carries a null for it, since the options do not leave nulls
    /// out.
    /// </summary>
    public static IResult Error(int status, string code, string message, string? levelHash = null) =>
        Results.Json(new ErrorBody(code, message, levelHash), OnlineJson.Options, statusCode: status);

    public static IResult Unauthorized() =>
        Error(StatusCodes.Status401Unauthorized, ErrorCodes.Unauthorized, "this request needs the install's id and secret (Authorization: Bearer <installId>.<secret>), and these are not an install's");

    public static IResult BadHash() => Error(StatusCodes.Status400BadRequest, ErrorCodes.BadHash, "a level's hash is 64 lower-case hex digits");
}

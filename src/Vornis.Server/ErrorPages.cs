/*
 * Registers two middlewares that answer with the same ErrorResponse shape: one turns an exception
 * into a coded error whose status ErrorStatus picks, the other gives a body to an error response
 * that has none.
 */
using System.Data.Common;
using Microsoft.AspNetCore.Diagnostics;
using Vornis.Backend;

namespace Vornis.Server;

/// <summary>Answers failures outside the routes (unknown paths, wrong methods, exceptions) in the same JSON error form.</summary>
public static class ErrorPages
{
    /// <summary>
    /// Middleware covers only what is registered after it, so this call belongs early in the
    /// pipeline.
    /// </summary>
    public static void Use(WebApplication app)
    {
        // The exception handler logs the details; the caller gets only a fixed message.
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = context =>
            {
                var exception = context.Features.Get<IExceptionHandlerFeature>()?.Error;
                // Database and timeout failures are told apart so that the caller sees an
                // unavailable store instead of a general server error.
                var error = exception is DbException or TimeoutException
                    ? Errors.StoreUnavailable
                    : new BackendError(ErrorCodes.ServerError, "The server failed to handle the request.");
                return ErrorStatus.Result(error).ExecuteAsync(context);
            },
        });
        app.UseStatusCodePages(context =>
        {
            // Only the code and message are chosen here; the status goes out unchanged, so a bare
            // 415 stays 415 with the InvalidRequest code.
            var error = context.HttpContext.Response.StatusCode switch
            {
                StatusCodes.Status404NotFound => new BackendError(ErrorCodes.NotFound, "There is no such route."),
                StatusCodes.Status405MethodNotAllowed => new BackendError(ErrorCodes.MethodNotAllowed, "The route does not take this method."),
                _ => new BackendError(ErrorCodes.InvalidRequest, "The request could not be handled."),
            };
            return Results.Json(new ErrorResponse(error), BackendJson.Options, statusCode: context.HttpContext.Response.StatusCode)
                .ExecuteAsync(context.HttpContext);
        });
    }
}

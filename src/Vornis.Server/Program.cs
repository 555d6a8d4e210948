using System.Data.Common;
using Vornis.Server;

WebApplication app;
try
{
    app = await ServerApp.CreateAsync(args);
}
catch (Exception exception) when (exception is DbException or ArgumentException or InvalidOperationException or IOException or UnauthorizedAccessException)
{
    // A bad setting or an unreachable database at start-up: one clear line instead of a stack trace.
    await Console.Error.WriteLineAsync($"Vornis.Server cannot start: {exception.Message}");
    return 1;
}

await app.RunAsync();
return 0;

/// <summary>The entry point, open to the test host.</summary>
public partial class Program;

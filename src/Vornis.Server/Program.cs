using Vornis.Server;

var app = await ServerApp.CreateAsync(args);
await app.RunAsync();

/// <summary>The entry point, open to the test host.</summary>
public partial class Program;

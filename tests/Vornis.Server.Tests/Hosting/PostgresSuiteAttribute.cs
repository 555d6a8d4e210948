namespace Vornis.Server.Tests.Hosting;

/// <summary>Marks a test class that needs the PostgreSQL test server.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PostgresSuiteAttribute : Attribute;

using Xunit.Sdk;

namespace Vornis.Server.Tests.Hosting;

/// <summary>A fact of a suite that runs on every store; skipped on PostgreSQL when no server is available outside CI.</summary>
[XunitTestCaseDiscoverer("Vornis.Server.Tests.Hosting.StoreFactDiscoverer", "Vornis.Server.Tests")]
public sealed class StoreFactAttribute : FactAttribute;

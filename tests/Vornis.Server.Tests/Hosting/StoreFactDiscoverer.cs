using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vornis.Server.Tests.Hosting;

/// <summary>Finds store facts, turning them into skipped cases when their store is not available.</summary>
public sealed class StoreFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        PostgresAvailability.SkipReason(testMethod.TestClass.Class) is { } reason
            ? [SkippedCase.Create(DiagnosticMessageSink, discoveryOptions, testMethod, reason)]
            : base.Discover(discoveryOptions, testMethod, factAttribute);
}
